namespace Broadside.Core;

/// <summary>
/// The battle's result screen: its middle holds the reward cards, so app-wide overlays that would stand over the
/// battle HUD's top place themselves below the cards instead.
/// </summary>
public interface IResultScreen : IBattleScreen
{
    /// <summary>The statistics page is up: its medal row stands where the cards page leaves room for an overlay.</summary>
    bool ShowsStatistics { get; }
}
