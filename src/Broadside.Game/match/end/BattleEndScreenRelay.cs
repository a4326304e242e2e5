namespace Broadside.Match.End;

/// <summary>
/// The hand-over point to the battle-end screen: it keeps the last parameters and tells whoever draws the
/// screen. It outlives the battle scene, since a leave with rewards opens the screen in the lobby.
/// </summary>
public sealed class BattleEndScreenRelay : IBattleEndScreen
{
    /// <summary>The parameters of the last opening; null before the first.</summary>
    public BattleEndScreenParams? Last { get; private set; }

    /// <summary>Raised with the parameters every time the screen is to open.</summary>
    public event Action<BattleEndScreenParams>? Shown;

    public void Show(BattleEndScreenParams parameters)
    {
        Last = parameters ?? throw new ArgumentNullException(nameof(parameters));
        Shown?.Invoke(parameters);
    }
}
