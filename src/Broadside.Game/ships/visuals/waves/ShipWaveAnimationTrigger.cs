using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;

namespace Broadside.Ships;

/// <summary>A hull box on one side of a ship: a big wave entering it reports the side and the wave's name.</summary>
public sealed class ShipWaveAnimationTrigger : Behaviour, ITriggerHandler
{
    private int _targetLayer = -1;

    public WaveAnimationSide _waveAnimationSide { get; set; }

    public event Action<WaveAnimationSide, string>? WaveTrigger;

    protected override void Awake() => _targetLayer = Layers.NameToLayer(GameLayers.WaveAnimationTrigger);

    public void OnTriggerEnter(Collider other)
    {
        // Another ship's hull boxes share the layer; only a wave rocks the ship.
        if (other.GameObject.Layer != _targetLayer || other.GetComponent<ShipWaveAnimationTrigger>() is not null)
            return;
        WaveTrigger?.Invoke(_waveAnimationSide, other.GameObject.Name);
    }
}
