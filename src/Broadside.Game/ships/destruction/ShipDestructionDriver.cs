using Broadside.Engine.Animation;
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;

namespace Broadside.Ships.Destruction;

/// <summary>
/// The destruction animation of a ship: it follows the animator's "DestructionProgress", heeling the hull over
/// and settling it as she fills. Her deck fires are the burning effect's, which follows her health.
/// </summary>
public sealed class ShipDestructionDriver : Behaviour
{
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
