using Broadside.Engine.Core;

namespace Broadside.Ships;

/// <summary>
/// The deck sailors of a ship's view who may speak up in the crew's speech bubbles: each a transform at the
/// sailor's feet, the bubble standing over it.
/// </summary>
public interface IShipSailors
{
    IReadOnlyList<Transform> TeamSailorsWithPhrases { get; }
}
