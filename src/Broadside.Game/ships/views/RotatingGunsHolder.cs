using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.Ships;

/// <summary>
/// The deck guns the player sees swivel toward the aim point, a few degrees either way of their rest yaw, by
/// turns resting and moving so the battery never moves as one block.
/// </summary>
public sealed class RotatingGunsHolder : Component
{
    private readonly Dictionary<ViewGunInfo, MoveGunBehavior> _moveGunBehaviors = new(ReferenceEqualityComparer.Instance);
    private BoardGunsViews[] _rotatingGuns = [];

    public IReadOnlyList<BoardGunsViews> RotatingGuns => _rotatingGuns;

    /// <summary>Cosmetic draws of the rest and turn times; the shared cosmetic stream unless set.</summary>
    public RandomGenerator? Random { get; set; }

    /// <summary>Template set-up (before the holder wakes).</summary>
    public void Setup(BoardGunsViews[] guns) => _rotatingGuns = guns ?? throw new ArgumentNullException(nameof(guns));

    /// <summary>The first gun group of <paramref name="board"/>, or null.</summary>
    public BoardGunsViews? GetGunView(Board board)
    {
        foreach (var group in _rotatingGuns)
        {
            if (group.Board == board)
                return group;
        }
        return null;
    }

    /// <summary>One frame of the swivel for <paramref name="board"/>'s guns toward <paramref name="point"/>; other boards keep their pose.</summary>
    public void LookGuns(Board board, Vector3 point, GunsAimingSettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (GetGunView(board) is not { } group)
            return;
        float dt = Host.Time.DeltaTime;
        var random = Random ?? ExtensionMethods.SharedRandom(Host);
        foreach (var gun in group.Guns)
        {
            if (!_moveGunBehaviors.TryGetValue(gun, out var behavior))
                _moveGunBehaviors.Add(gun, behavior = new MoveGunBehavior());
            if (behavior.WaitTimer > 0f)
            {
                behavior.WaitTimer -= dt;
            }
            else
            {
                behavior.Waiting = !behavior.Waiting;
                behavior.WaitTimer = behavior.Waiting
                    ? random.Range(settings.GunRotatingStayTimeMin, settings.GunRotatingStayTimeMax)
                    : random.Range(settings.GunRotatingActiveTimeMin, settings.GunRotatingActiveTimeMax);
            }
            if (behavior.Waiting)
                continue;
            var body = gun.GunBody;
            var toPoint = point - body.Position;
            toPoint.Y = 0f;
            var forward = body.Forward;
            forward.Y = 0f;
            float a = Vector3.SignedAngle(toPoint, forward, Vector3.UnitY);
            float start = gun.StartRotation.Y;
            float yaw = Math.Clamp(start - a, start - settings.GunRotatingAngle, start + settings.GunRotatingAngle);
            var target = Quaternion.Euler(gun.StartRotation.X, yaw, gun.StartRotation.Z);
            body.LocalRotation = Quaternion.Lerp(body.LocalRotation, target, Math.Clamp(settings.GunRotationSpeed * dt, 0f, 1f));
        }
    }

    protected override void Awake()
    {
        foreach (var group in _rotatingGuns)
        {
            foreach (var gun in group.Guns)
                gun.StartRotation = gun.GunBody.LocalEulerAngles;
        }
    }
}
