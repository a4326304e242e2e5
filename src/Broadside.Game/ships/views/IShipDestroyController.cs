namespace Broadside.Ships;

/// <summary>Switches a hull between its damage states by health; a template may carry one.</summary>
public interface IShipDestroyController
{
    /// <param name="progress">The destroy progress for the health fraction.</param>
    /// <param name="hp">The health fraction, 0 to 1.</param>
    void SetDestroyProgress(float progress, float hp);
}
