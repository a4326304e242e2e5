using System.Globalization;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>One medal of the battle on the result screen: its picture and, when won more than once, "x{count}".</summary>
public sealed class MedalPostCombatView : Behaviour
{
    private Image? _medalImage;
    private Text? _medalsCount;

    /// <summary>The picture of a medal; none hides the view.</summary>
    public Func<MedalName, Sprite?> MedalsData { get; set; } = static _ => null;

    public Text? CountText => _medalsCount;

    public void Setup(Image image, Text count)
    {
        _medalImage = image;
        _medalsCount = count;
    }

    public void SetInfo(MedalName medal, int count)
    {
        if (MedalsData(medal) is not { } sprite)
        {
            GameObject.SetActive(false);
            return;
        }
        if (_medalImage is not null)
            _medalImage.Sprite = sprite;
        if (_medalsCount is null)
            return;
        _medalsCount.GameObject.SetActive(count > 1);
        if (count > 1)
            _medalsCount.Value = string.Format(CultureInfo.InvariantCulture, "x{0}", count);
    }
}
