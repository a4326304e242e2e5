using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Particles;
using Broadside.Engine.Physics;
using Broadside.Engine.Pooling;
using Broadside.Config;
using Broadside.Ships;

namespace Broadside.Match.Loot;

/// <summary>A crate floating on the sea: the first ship that touches it takes it, and it goes back to its pool.</summary>
public sealed class LootView : Behaviour, IPoolable, ITriggerHandler
{
    private PlayerValueType[] _resourcesToPick = [];
    private bool _picked;
    private Transform? _model;
    private ParticleSystem? _normalVfx;
    private ParticleSystem? _smallVfx;

    /// <summary>Seconds the crate takes to bob up out of the water.</summary>
    public const float AppearSeconds = 0.8f;

    /// <summary>How deep the crate starts under the surface and where it floats, relative to the water line.</summary>
    public const float StartDepth = -1.4f;
    public const float FloatHeight = -0.45f;

    /// <summary>What the crate holds.</summary>
    public PlayerValueType[] Types
    {
        get => _resourcesToPick;
        set => _resourcesToPick = value ?? [];
    }

    /// <summary>The match whose local ship's contact counts as the player's pick; set when the crate is dropped.</summary>
    public MatchManager? Match { get; set; }

    /// <summary>Whether the crate dropped from a sunk ship (the full splash) rather than at the start.</summary>
    public bool FromKill { get; set; }

    /// <summary>A ship took the crate; true when it was the local player's.</summary>
    public event Action<LootView, bool>? OnLootPicked;

    /// <summary>The crate left the sea (picked, expired, or its pool emptied).</summary>
    public event Action<LootView>? Returned;

    /// <summary>Seconds since the crate appeared, which drives its rise out of the water.</summary>
    public float Age { get; private set; }

    /// <summary>The template's parts: the model that rises, and the full and small splashes.</summary>
    public void SetParts(Transform model, ParticleSystem? normalVfx, ParticleSystem? smallVfx)
    {
        _model = model;
        _normalVfx = normalVfx;
        _smallVfx = smallVfx;
    }

    /// <summary>The crate's splash as it appears: the full one for a sunk ship's crate, the small one for a start crate.</summary>
    public void PlayAppearEffect(bool fromKill)
    {
        FromKill = fromKill;
        (fromKill ? _normalVfx : _smallVfx)?.Play();
    }

    /// <summary>Where the model stands <paramref name="age"/> seconds after the crate appeared: rising with an overshoot, then bobbing.</summary>
    public static float ModelHeight(float age)
    {
        if (age < AppearSeconds)
        {
            float t = age / AppearSeconds;
            // Eases out past the float line and settles back, as a crate that pops up from below.
            float eased = 1f + 2.2f * MathF.Pow(t - 1f, 3f) + 1.2f * MathF.Pow(t - 1f, 2f);
            return StartDepth + (FloatHeight - StartDepth) * eased;
        }
        return FloatHeight + 0.08f * MathF.Sin((age - AppearSeconds) * 1.7f);
    }

    public void OnSpawned()
    {
        // A crate taken again from the pool starts fresh: nobody listens to a pick from its last life.
        OnLootPicked = null;
        Returned = null;
        _picked = false;
        Age = 0f;
        Pose();
    }

    public void OnDespawned() => Returned?.Invoke(this);

    protected override void Update()
    {
        Age += Host.Time.DeltaTime;
        Pose();
    }

    private void Pose()
    {
        if (_model is null)
            return;
        _model.LocalPosition = new Vector3(0f, ModelHeight(Age), 0f);
        // A slow roll on the swell; the phase differs per crate so a group does not rock in step.
        float phase = GameObject.Transform.Position.X * 0.37f;
        _model.LocalRotation = Quaternion.CreateFromYawPitchRoll(Age * 0.15f + phase, 0.08f * MathF.Sin(Age * 1.3f + phase), 0.06f * MathF.Sin(Age * 1.1f));
    }

    public void OnTriggerEnter(Collider other)
    {
        if (_picked || other?.GetComponentInParent<ShipHitBox>() is null)
            return;
        var local = Match?.MainPlayer?.ShipView;
        bool byLocal = local is not null && other.Transform.Root.GameObject == local;
        _picked = true;
        OnLootPicked?.Invoke(this, byLocal);
        Host.Services.Get<PoolService>()?.Despawn(GameObject);
    }
}
