using Broadside.Engine.Core;

namespace Broadside.Visuals;

/// <summary>The development view's effects: a blood hit, a wall hit and a shot from the effects library, and a tracer line.</summary>
public sealed class VFXHolder : Behaviour
{
    public VisualEffect? BloodHitEffect { get; set; }

    public VisualEffect? WallHitEffect { get; set; }

    public VisualEffect? ShotEffect { get; set; }

    public TracerDrawer? TracerEffect { get; private set; }

    /// <summary>Reserves that many blood and wall hits in the library's pools.</summary>
    public void ReserveAll(int size)
    {
        BloodHitEffect?.Reserve(size);
        WallHitEffect?.Reserve(size);
    }

    protected override void Awake() => TracerEffect = GameObject.AddComponent<TracerDrawer>();
}
