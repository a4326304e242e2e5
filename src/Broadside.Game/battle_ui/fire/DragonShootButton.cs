namespace Broadside.BattleUi;

/// <summary>The dragon's fire button: it shows no reload.</summary>
public sealed class DragonShootButton : ShootButtonView
{
}
