using Broadside.Engine.Animation;
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Visuals;

namespace Broadside.Ships.Destruction;

/// <summary>
/// The destruction animation of a ship: it follows the animator's "DestructionProgress" and lights the deck
/// fires and smoke that go with it, more of them the further the ship is gone.
/// </summary>
public sealed class ShipDestructionDriver : Behaviour
{
    private readonly List<(ParticleSystem System, float From)> _effects = [];
    private Animator? _animator;
    private float _shown;

    /// <summary>The model the ship's list is put on: it heels over and settles as she fills; null for none.</summary>
    public Transform? ListTarget { get; set; }

    /// <summary>The heel at full destruction, in degrees.</summary>
    public float ListDegrees { get; set; } = 7f;

    /// <summary>How far she settles at full destruction.</summary>
    public float Settle { get; set; } = 0.5f;

    /// <summary>The progress the effects show now; it eases toward the animator's value.</summary>
    public float Progress => _shown;

    /// <summary>A fire with its smoke at <paramref name="local"/> that lights from progress <paramref name="from"/>.</summary>
    public void AddFire(Vector3 local, float from, float scale)
    {
        var fire = ShipEffects.AddFire(GameObject, local, scale);
        var smoke = ShipEffects.AddSmokePlume(GameObject, local + new Vector3(0f, 1f, 0f), scale, rate: 5f);
        foreach (var ps in (ReadOnlySpan<ParticleSystem>)[fire, smoke])
        {
            ps.GameObject.SetActive(false);
            _effects.Add((ps, from));
        }
    }

    protected override void Awake() => _animator = GameObject.GetComponent<Animator>();

    protected override void Update()
    {
        float target = _animator?.GetFloat(ShipDestroyController.DestructionProgress) ?? 0f;
        _shown += (target - _shown) * Math.Min(1f, Host.Time.DeltaTime * 2f);
        if (ListTarget is { } model && model.IsAlive())
        {
            model.LocalRotation = Quaternion.Euler(0f, 0f, ListDegrees * _shown);
            model.LocalPosition = new Vector3(0f, -Settle * _shown, 0f);
        }
        foreach (var (system, from) in _effects)
        {
            bool on = _shown >= from;
            if (system.GameObject.ActiveSelf != on)
                system.GameObject.SetActive(on);
        }
    }

    /// <summary>The animator that carries the one float this animation reads.</summary>
    public static AnimatorController Controller()
    {
        var controller = new AnimatorController("Ship destruction");
        controller.AddParameter(ShipDestroyController.DestructionProgress, AnimatorControllerParameterType.Float);
        var layer = controller.AddLayer("Base");
        layer.DefaultState = layer.AddState("Burning");
        return controller;
    }
}
