using System.Collections;
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Animation;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Navigation;
using Broadside.Engine.Physics;
using Broadside.Engine.Routines;

using Broadside.Ships;

namespace Broadside.Ships.Destruction;

/// <summary>
/// The steps of a ship's death on its scene object: the explosion ahead of it and the sinking effect at the hull,
/// the "Sink" trigger, the removal of its navigation agent and colliders, the forward drift that slows to a stop,
/// and the destruction of the wreck after a delay. The drift and the destruction are routines the match runs
/// itself, so they outlive the view's own components.
/// </summary>
public static class ShipSinking
{
    public const string SinkTrigger = "Sink";

    /// <summary>How far ahead of the bow the explosion is placed.</summary>
    public const float DeathEffectAhead = 15f;

    /// <summary>
    /// Sinks <paramref name="root"/>: effects (only with a spawner), the hull animator's "Sink" trigger, the
    /// <paramref name="shipDeath"/> callback, then its navigation agent and every active collider are destroyed.
    /// </summary>
    public static void GoDown(
        GameObject root,
        Vector3 holderPosition,
        ISpawner? spawner,
        ShipEffect? deathEffect,
        ShipDeathEffectConfig? sinkEffect,
        Animator? hullAnimator,
        Action? shipDeath)
    {
        ArgumentNullException.ThrowIfNull(root);
        var transform = root.Transform;
        if (spawner is not null && deathEffect is { Effect.Length: > 0 } explosion
            && spawner.Spawn(explosion.Effect, true, transform.Position + transform.Forward * DeathEffectAhead, Quaternion.Identity) is { } blast)
            spawner.Despawn(blast, explosion.LifeTime);
        PlayDeathAnimation(holderPosition, spawner, sinkEffect, hullAnimator);
        shipDeath?.Invoke();
        if (root.GetComponent<NavMeshAgent>() is { } agent)
            root.Host.Objects.Destroy(agent);
        // Destroyed colliders leave every trigger they stood in (the physics raises exit), so nothing keeps
        // hitting the wreck.
        foreach (var collider in root.GetComponentsInChildren<Collider>())
            root.Host.Objects.Destroy(collider);
    }

    /// <summary>The sinking effect at the hull, scaled, returned to its pool after its time; then the "Sink" trigger.</summary>
    public static void PlayDeathAnimation(Vector3 holderPosition, ISpawner? spawner, ShipDeathEffectConfig? config, Animator? hullAnimator)
    {
        if (spawner is not null && config is { DeathEffect.Length: > 0 }
            && spawner.Spawn(config.DeathEffect, true, holderPosition + config.PositionOffset, Quaternion.Identity) is { } effect)
        {
            effect.Transform.LocalScale = new Vector3(config.ScaleMultiply);
            spawner.Despawn(effect, config.DespawnTime);
        }
        hullAnimator?.SetTrigger(SinkTrigger);
    }

    /// <summary>
    /// The wreck's drift: along <paramref name="direction"/> at <paramref name="moveSpeed"/>, slowing linearly to
    /// nothing over <paramref name="deadMoveTime"/>, stopped at once by anything on <paramref name="obstacleMask"/>
    /// within <paramref name="frontCastDistance"/> ahead.
    /// </summary>
    public static IEnumerator MoveForwardWhenDead(
        Transform root,
        Vector3 direction,
        float moveSpeed,
        GameTime time,
        float deadMoveTime = 10f,
        float frontCastDistance = 30f,
        int obstacleMask = 0,
        PhysicsWorld? physics = null)
    {
        ArgumentNullException.ThrowIfNull(root);
        ArgumentNullException.ThrowIfNull(time);
        float remaining = deadMoveTime;
        while (remaining > 0f && root.IsAlive())
        {
            if (physics is not null && obstacleMask != 0 && physics.Raycast(root.Position, direction, frontCastDistance, obstacleMask))
                yield break;
            float dt = time.DeltaTime;
            root.Position += direction * (moveSpeed * (remaining / deadMoveTime) * dt);
            remaining -= dt;
            yield return null;
        }
    }

    /// <summary>Waits <paramref name="delay"/> seconds of game time, makes the wreck static, destroys it and then reports it gone.</summary>
    public static IEnumerator DestroyShipView(GameObject root, float delay, Action? makeStatic, Action? onViewDispose)
    {
        ArgumentNullException.ThrowIfNull(root);
        yield return new WaitForSeconds(delay);
        if (!root.IsAlive())
            yield break;
        makeStatic?.Invoke();
        root.Host.Objects.Destroy(root);
        // Destruction takes effect at the end of the frame; the report waits for it.
        yield return null;
        onViewDispose?.Invoke();
    }
}
