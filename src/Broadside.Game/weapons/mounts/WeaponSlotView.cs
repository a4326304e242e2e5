using Broadside.Config;
using Broadside.Engine.Core;

namespace Broadside.Weapons;

/// <summary>A ship's mount for one gun type: its root and the muzzles of each board it fires from.</summary>
public sealed class WeaponSlotView
{
    private Dictionary<Board, SlotBoard>? _slotBoardsCache;

    public GunType GunType { get; set; }

    /// <summary>For a dragon slot, where the dragon sits.</summary>
    public GameObject? WeaponRoot { get; set; }

    public SlotBoard[] Boards { get; set; } = [];

    /// <summary>The slot board of <paramref name="board"/>; false when the slot has none.</summary>
    /// <exception cref="InvalidOperationException">The slot lists a board twice.</exception>
    public bool GetBoard(Board board, out SlotBoard? slotBoard)
    {
        if (_slotBoardsCache is null)
        {
            var cache = new Dictionary<Board, SlotBoard>();
            foreach (var b in Boards)
            {
                if (!cache.TryAdd(b.Board, b))
                    throw new InvalidOperationException($"Weapon slot {GunType} lists board {b.Board} twice.");
            }
            _slotBoardsCache = cache;
        }
        return _slotBoardsCache.TryGetValue(board, out slotBoard);
    }
}
