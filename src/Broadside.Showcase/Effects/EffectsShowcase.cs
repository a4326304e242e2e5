/*
 * Runs on its own clock, summed from frame times, and drives the stations at two rhythms. The
 * complex and charging effects follow the phase within the cycle on every frame, while the level,
 * quality, rocket and tracer shots fire once when the whole second changes. EffectsScene.Build
 * fills in the references, and a station left null is skipped.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Particles;

namespace Broadside.Visuals;

/// <summary>Drives the effects showcase's stations on a three-second cycle.</summary>
public sealed class EffectsShowcase : Behaviour
{
    public const float Cycle = 3f;

    /// <summary>
    /// Kept apart from _shot because its Id is needed again when the charge is stopped, while _shot
    /// is refilled for each one-off play.
    /// </summary>
    private readonly VisualEffectParams _charge = new();
    private readonly VisualEffectParams _shot = new();
    private float _time;
    /// <summary>
    /// Differs from second 0, so the first update already fires a round of shots.
    /// </summary>
    private int _second = -1;

    public ComplexVisualEffect? Complex { get; set; }

    public ChargingVisualEffect? Charging { get; set; }

    public ChargeDependantVisualEffect? Dependant { get; set; }

    public QualityDependantVisualEffect? Quality { get; set; }

    public ParticleSystem? RocketBurst { get; set; }

    public VFXHolder? Holder { get; set; }

    protected override void Update()
    {
        _time += Host.Time.DeltaTime;
        float phase = _time % Cycle;
        // The glow is kept up for two seconds of each cycle and fades in the third.
        if (Complex is not null)
            Complex.Loop = phase < 2f;
        if (Charging is not null)
        {
            if (phase < 2f)
            {
                // Update comes here every frame, so the count check keeps a running charge from
                // being started again.
                if (Charging.CurrentCount == 0)
                {
                    Place(_charge, Charging.Transform);
                    _charge.Id = 0;
                    Charging.Play(_charge);
                }
                // Rises from 0 towards 1 over two seconds; a phase of 0.5 gives 0.25.
                Charging.SetChargePercentage(phase / 2f);
            }
            else if (Charging.CurrentCount > 0)
            {
                Charging.Stop(_charge.Id);
            }
        }
        int second = (int)_time;
        if (second == _second)
            return;
        _second = second;
        if (Dependant is not null)
        {
            Place(_shot, Dependant.Transform);
            // Seconds 0, 1 and 2 play levels 1, 2 and 3, then it starts over.
            Dependant.Play(_shot, 1 + second % 3);
        }
        if (Quality is not null)
        {
            // Integer division holds each quality for three seconds: 0 for seconds 0 to 2, 1 for
            // seconds 3 to 5, then 0 again.
            Quality.CurrentQuality = (second / 3) % 2;
            Place(_shot, Quality.Transform);
            Quality.Play(_shot);
        }
        if (RocketBurst is not null && second % 2 == 0)
        {
            // Particles left from the last burst are cleared so that each one starts afresh.
            RocketBurst.Clear(withChildren: true);
            RocketBurst.Play(withChildren: true);
        }
        if (Holder?.TracerEffect is { } tracer && Holder.WallHitEffect is { } target)
            tracer.DrawTracer(target.Transform.Position + new System.Numerics.Vector3(0f, 6f, -20f), target.Transform.Position);
    }

    private static void Place(VisualEffectParams p, Transform at)
    {
        p.Position = at.Position;
        p.Direction = at.Forward;
        p.Up = at.Up;
        p.Color = Engine.Rendering.Color.White;
        p.Size = System.Numerics.Vector3.One;
    }
}
