using Broadside.Core;

namespace Broadside.Lobby;

/// <summary>Opens the treasure map, revealing <see cref="ShowPartId"/> with its effect when set.</summary>
public sealed class TreasureMapScreenParams : BaseScreenParams
{
    public string? ShowPartId { get; set; }
}
