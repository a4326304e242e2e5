using Broadside.Engine.Core;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>The interface objects the battle's intro and outro drive: root groups, the countdown and the titles.</summary>
public sealed class MatchAnimationUIViewHolder
{
    public CanvasGroup? RootCanvasGroup { get; init; }

    public CanvasGroup? ViewPaneCanvasGroup { get; init; }

    public Text? TimerText { get; init; }

    public GameObject? TimerTextObject { get; init; }

    public CanvasGroup? TimerCanvasGroup { get; init; }

    public Text? DescriptionText { get; init; }

    public GameObject? LastEnemyObject { get; init; }

    public Text? LastEnemyText { get; init; }

    public Text? GreetingsTextObject { get; init; }
}
