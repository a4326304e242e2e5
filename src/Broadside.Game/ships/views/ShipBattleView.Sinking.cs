using System.Collections;
using System.Numerics;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Navigation;
using Broadside.Engine.Physics;
using Broadside.Engine.Routines;

namespace Broadside.Ships;

public sealed partial class ShipBattleView
{
    /// <summary>Template setting: the death effect spawned ahead of the ship as it goes down.</summary>
    public ShipEffectsConfig? EffectsConfig { get; set; }

    /// <summary>
    /// Sinks the ship: the death effect 15 units ahead, the sinking effect and the "Sink" trigger,
    /// <see cref="ShipDeath"/>, then the navigation agent and every active collider go, so nothing hits the wreck.
    /// </summary>
    public void GoDown()
    {
        if (_spawner is not null && EffectsConfig?.DeathEffect is { Effect.Length: > 0 } death)
        {
            var effect = _spawner.Spawn(death.Effect, true, Transform.Position + Transform.Forward * 15f, Quaternion.Identity);
            if (effect is not null)
                _spawner.Despawn(effect, death.LifeTime);
        }
        ViewComponentsHolder.PlayDeathAnimation();
        ShipDeath?.Invoke();
        if (GameObject.GetComponent<NavMeshAgent>() is { } agent)
            Destroy(agent);
        GameObject.GetComponentsInChildren(_sinkingColliders);
        foreach (var collider in _sinkingColliders)
        {
            if (collider.Enabled)
                Destroy(collider);
        }
        _sinkingColliders.Clear();
    }

    // The sinking's routines and wait, built as the ship joins a battle (see PrepareSinking), so that its sinking
    // builds nothing; a view that was never prepared builds them when it sinks.
    private IEnumerator? _destroyRoutine;
    private IEnumerator? _driftRoutine;
    private readonly WaitForSeconds _destroyDelay = new(0f);
    private readonly List<Collider> _sinkingColliders = [];
    private Vector3 _driftDirection;
    private float _driftSpeed;

    /// <summary>Builds the routines <see cref="DestroyShipView"/> and <see cref="MoveForwardWhenDead"/> hand out.</summary>
    public void PrepareSinking()
    {
        GameObject.GetComponentsInChildren(_sinkingColliders);
        _sinkingColliders.Clear();
        _destroyRoutine ??= DestroyAfterDelay();
        _driftRoutine ??= Drift();
    }

    /// <summary>
    /// A routine for the match to run: after <see cref="delayBeforeDestroy"/> seconds the ship is made static, its
    /// scene object destroyed and <see cref="OnViewDispose"/> raised.
    /// </summary>
    public IEnumerator DestroyShipView()
    {
        var routine = _destroyRoutine ?? DestroyAfterDelay();
        _destroyRoutine = null;
        return routine;
    }

    /// <summary>
    /// A routine for the match to run: the wreck drifts along <paramref name="direction"/>, its speed falling
    /// linearly from <paramref name="moveSpeed"/> to 0 over <see cref="DeadMoveTime"/>, and stops at once when
    /// an obstacle lies within <see cref="FrontCastDeadDistance"/> ahead.
    /// </summary>
    public IEnumerator MoveForwardWhenDead(Vector3 direction, float moveSpeed)
    {
        _driftDirection = direction;
        _driftSpeed = moveSpeed;
        var routine = _driftRoutine ?? Drift();
        _driftRoutine = null;
        return routine;
    }

    private IEnumerator DestroyAfterDelay()
    {
        _destroyDelay.Seconds = delayBeforeDestroy;
        yield return _destroyDelay;
        MakeStatic();
        Host.Objects.Destroy(GameObject);
        // The object goes at the end of this frame; the event follows once it is gone.
        yield return null;
        OnViewDispose?.Invoke(this);
    }

    private IEnumerator Drift()
    {
        var direction = _driftDirection;
        float moveSpeed = _driftSpeed;
        float remaining = DeadMoveTime;
        var physics = Host.Services.Get<PhysicsWorld>();
        int mask = DriftObstacleMask;
        while (remaining > 0f && GameObject.IsAlive())
        {
            if (physics is not null && physics.Raycast(Transform.Position, direction, FrontCastDeadDistance, mask))
                yield break;
            float dt = Host.Time.DeltaTime;
            Transform.Position += direction * moveSpeed * (remaining / DeadMoveTime) * dt;
            remaining -= dt;
            yield return null;
        }
    }
}
