using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Particles;
using Broadside.Visuals;

namespace Broadside.Ships;

/// <summary>
/// One level of a board's shot effect: its main system (world space, so each puff stays where it was fired) and the
/// sub-emitters that turn toward the aim. A shot moves the effect to its muzzle and emits one volley there.
/// </summary>
public sealed class EffectController : Component
{
    private ParticleSystem[] _systems = [];

    public ParticleSystem? MainParticleSystem { get; set; }

    /// <summary>Template setting: how many particles each system of the level (the main one first, then its children in order) emits per shot.</summary>
    public int[] VolleyCounts { get; set; } = [];

    public Transform[] SubEmmitters { get; set; } = [];

    /// <summary>Each sub-emitter looks at the point on the sea below the target, keeping only its yaw.</summary>
    public void UpdateRotation(Vector3 target)
    {
        foreach (var emitter in SubEmmitters)
        {
            emitter.LookAt(new Vector3(target.X, 0f, target.Z), Vector3.Up);
            emitter.LocalEulerAngles = new Vector3(0f, emitter.LocalEulerAngles.Y, 0f);
        }
    }

    public void UpdateRotation(Quaternion rotation)
    {
        foreach (var emitter in SubEmmitters)
            emitter.Rotation = rotation;
    }

    public void Stop(bool withChildren) => MainParticleSystem?.Stop(withChildren);

    /// <summary>One volley at the muzzle: every system of the level bursts its count there.</summary>
    public void EmitAt(Vector3 position, Quaternion rotation)
    {
        if (MainParticleSystem is null)
            return;
        if (_systems.Length == 0)
            Cache();
        Transform.SetPositionAndRotation(position, rotation);
        for (int i = 0; i < _systems.Length && i < VolleyCounts.Length; i++)
            _systems[i].Emit(VolleyCounts[i]);
    }

    // Looked up as the level comes into the scene, so a ship's first shot with each level in the battle finds them ready.
    protected override void Awake()
    {
        if (MainParticleSystem is not null)
            Cache();
    }

    private void Cache() => _systems = MainParticleSystem!.GameObject.GetComponentsInChildren<ParticleSystem>(includeInactive: true);
}
