using Broadside.Engine.Core;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>A timer text: the mode writes the time, already formatted.</summary>
public sealed class ModeTimerView : Behaviour
{
    public Text? TimerText { get; set; }

    public void SetTime(string text)
    {
        if (TimerText is not null)
            TimerText.Value = text;
    }
}
