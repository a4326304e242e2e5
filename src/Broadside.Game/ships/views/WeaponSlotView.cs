using Broadside.Config;
using Broadside.Engine.Core;

namespace Broadside.Ships;

/// <summary>A ship's mount for one gun type: where its weapon sits and the boards it fires from.</summary>
public sealed class WeaponSlotView
{
    private Dictionary<Board, SlotBoard>? _slotBoardsCache;

    public GunType GunType;

    /// <summary>The weapon's place on the ship; for a dragon slot, where the dragon sits.</summary>
    public GameObject? WeaponRoot;

    public SlotBoard[] Boards = [];

    /// <summary>The slot's record for <paramref name="board"/>; false when the slot does not fire from it.</summary>
    /// <exception cref="InvalidOperationException">The slot lists a board twice.</exception>
    public bool GetBoard(Board board, out SlotBoard? slotBoard)
    {
        if (_slotBoardsCache is null)
        {
            var cache = new Dictionary<Board, SlotBoard>();
            foreach (var b in Boards)
            {
                if (!cache.TryAdd(b.Board, b))
                    throw new InvalidOperationException($"The {GunType} slot lists the {b.Board} twice.");
            }
            _slotBoardsCache = cache;
        }
        return _slotBoardsCache.TryGetValue(board, out slotBoard);
    }
}
