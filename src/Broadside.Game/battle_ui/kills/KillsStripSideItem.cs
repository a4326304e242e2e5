using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>One line of the kill feed: the killer's nickname, the sinking mark, the victim's nickname.</summary>
public sealed class KillsStripSideItem : Behaviour
{
    public Text KillerLabel { get; set; } = null!;
    public Text VictimLabel { get; set; } = null!;
    public CanvasGroup CanvasGroup { get; set; } = null!;
    public RectTransform RootTransform { get; set; } = null!;

    public void Init(string killer, Color killerColor, string victim, Color victimColor)
    {
        KillerLabel.Value = killer;
        KillerLabel.Color = killerColor;
        VictimLabel.Value = victim;
        VictimLabel.Color = victimColor;
    }
}
