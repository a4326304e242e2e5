using Broadside.Engine.Core;
using Broadside.Engine.Particles;
using Broadside.Engine.Routines;

namespace Broadside.Visuals;

/// <summary>A fire that bursts on cue: it waits <see cref="TimeStart"/> after its object starts, burns for <see cref="TimeEnd"/> and dies down.</summary>
public sealed class EventPlayer : Behaviour
{
    public ParticleSystem? DragonFire { get; set; }

    public float TimeStart { get; set; }

    public float TimeEnd { get; set; } = 1f;

    protected override void Start() => StartCoroutine(Play());

    private System.Collections.IEnumerator Play()
    {
        yield return new WaitForSeconds(TimeStart);
        DragonFire?.Play();
        yield return new WaitForSeconds(TimeEnd);
        DragonFire?.Stop();
    }
}
