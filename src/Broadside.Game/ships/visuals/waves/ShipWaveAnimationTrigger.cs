using System.Numerics;
using Broadside.Core;
using Broadside.Engine.Core;

namespace Broadside.Ships;

/// <summary>
/// A box on one side of a hull: a big wave entering it reports the side and the wave's name. The waves test the
/// boxes themselves (<see cref="WaveCrossing"/>) instead of going through the physics world, whose contacts must
/// not change with what the sea looks like.
/// </summary>
public sealed class ShipWaveAnimationTrigger : Behaviour
{
    private int _targetLayer = -1;

    public WaveAnimationSide _waveAnimationSide { get; set; }

    /// <summary>Template setting: the box's size in the object's own space, around its position.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    public event Action<WaveAnimationSide, string>? WaveTrigger;

    /// <summary>A wave object has entered the box; only one on the waves' layer counts.</summary>
    public void OnWaveEnter(GameObject wave)
    {
        if (wave.Layer == _targetLayer)
            WaveTrigger?.Invoke(_waveAnimationSide, wave.Name);
    }

    /// <summary>The box's world bounds, axis-aligned around its turned corners.</summary>
    public (Vector3 Min, Vector3 Max) WorldBounds()
    {
        var world = Transform.LocalToWorldMatrix;
        var half = Size * 0.5f;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int i = 0; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var p = Vector3.Transform(corner, world);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    protected override void Awake() => _targetLayer = Layers.NameToLayer(GameLayers.WaveAnimationTrigger);

    protected override void OnEnable() => WaveCrossing.Boxes(Host).Add(this);

    protected override void OnDisable() => WaveCrossing.Boxes(Host).Remove(this);
}
