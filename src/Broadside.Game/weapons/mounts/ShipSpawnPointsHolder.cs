using Broadside.Config;
using Broadside.Engine.Core;

namespace Broadside.Weapons;

/// <summary>The ship view's weapon slots and the three reference points that order their muzzles.</summary>
public sealed class ShipSpawnPointsHolder : Component
{
    private WeaponSlotView[] _slotSpawnPoints = [];

    public Transform? Nose { get; private set; }

    public Transform? LeftBoardPoint { get; private set; }

    public Transform? LeftBackBoardPoint { get; private set; }

    public IReadOnlyList<WeaponSlotView> Slots => _slotSpawnPoints;

    /// <summary>The transform of the first dragon slot's root, or null: a dragon there lets guns fire forward.</summary>
    public Transform? DragonSpawnPoint => GetSlotWeapon(GunType.Dragon)?.WeaponRoot?.Transform;

    /// <summary>Sets the slots and reference points (as a template does) and copies the points into every slot board.</summary>
    public void Setup(WeaponSlotView[] slots, Transform? nose, Transform? leftBoardPoint, Transform? leftBackBoardPoint)
    {
        _slotSpawnPoints = slots ?? throw new ArgumentNullException(nameof(slots));
        Nose = nose;
        LeftBoardPoint = leftBoardPoint;
        LeftBackBoardPoint = leftBackBoardPoint;
        foreach (var slot in _slotSpawnPoints)
        {
            foreach (var board in slot.Boards)
            {
                board.Nose = nose;
                board.LeftBoardPoint = leftBoardPoint;
                board.LeftBackBoardPoint = leftBackBoardPoint;
            }
        }
    }

    /// <summary>The first slot of <paramref name="gunType"/>, or null.</summary>
    public WeaponSlotView? GetSlotWeapon(GunType gunType)
    {
        foreach (var slot in _slotSpawnPoints)
        {
            if (slot.GunType == gunType)
                return slot;
        }
        return null;
    }

    /// <summary>The slot board of a gun type and board (the slot's first board when none is given), or null.</summary>
    public SlotBoard? GetSlotBoard(GunType gunType, Board? board = null)
    {
        var slot = GetSlotWeapon(gunType);
        if (slot is null || slot.Boards.Length == 0)
            return null;
        var side = board ?? slot.Boards[0].Board;
        return slot.GetBoard(side, out var found) ? found : null;
    }
}
