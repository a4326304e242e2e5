using Broadside.Core;

namespace Broadside.BattleUi;

/// <summary>The battle HUD screen, in the part the scene flow needs: it exists and is shown; its controls come with the HUD issue.</summary>
public sealed class MatchScreen : BaseScreen
{
    /// <summary>How many times the screen was shown; a reused screen keeps counting.</summary>
    public int Shows { get; private set; }

    protected internal override void OnShow() => Shows++;
}
