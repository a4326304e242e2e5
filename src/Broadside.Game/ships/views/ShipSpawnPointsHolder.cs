using Broadside.Config;
using Broadside.Engine.Core;

namespace Broadside.Ships;

/// <summary>
/// A ship's weapon slots and the three reference points its boards order their muzzles by. The points are
/// handed to every board once, when the holder wakes.
/// </summary>
public sealed class ShipSpawnPointsHolder : Component
{
    private WeaponSlotView[] _slotSpawnPoints = [];
    private Transform? _nose;
    private Transform? _leftBoardPoint;
    private Transform? _leftBackBoardPoint;

    public Transform? Nose => _nose;

    public Transform? LeftBoardPoint => _leftBoardPoint;

    public Transform? LeftBackBoardPoint => _leftBackBoardPoint;

    public IReadOnlyList<WeaponSlotView> Slots => _slotSpawnPoints;

    /// <summary>The weapon root of the first dragon slot, or null.</summary>
    public Transform? DragonSpawnPoint => GetSlotWeapon(GunType.Dragon)?.WeaponRoot?.Transform;

    /// <summary>Template set-up: the slots and the reference points (before the holder wakes).</summary>
    public void Setup(WeaponSlotView[] slots, Transform nose, Transform leftBoardPoint, Transform leftBackBoardPoint)
    {
        ArgumentNullException.ThrowIfNull(slots);
        _slotSpawnPoints = slots;
        _nose = nose;
        _leftBoardPoint = leftBoardPoint;
        _leftBackBoardPoint = leftBackBoardPoint;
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

    protected override void Awake()
    {
        foreach (var slot in _slotSpawnPoints)
        {
            foreach (var board in slot.Boards)
            {
                board.Nose = _nose;
                board.LeftBoardPoint = _leftBoardPoint;
                board.LeftBackBoardPoint = _leftBackBoardPoint;
            }
        }
    }
}
