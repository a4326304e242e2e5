namespace Broadside.Core;

/// <summary>A screen shown over a battle (the HUD, the result screen): app-wide overlays place themselves for the battle while one is current.</summary>
public interface IBattleScreen
{
}
