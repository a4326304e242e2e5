/*
 * Play first draws against the probability, then tests the main camera's view, and only then plays
 * the inherited emittable providers, the sparks and the debris. All of them receive the caller's
 * one parameters record, whose direction and velocity are rewritten between plays. Spark and
 * debris providers are looked up by path once, by Reserve or by the first play that gets that far,
 * and kept.
 */
using System.Numerics;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// A hit: the instanced pieces always play; the emittable ones, sparks thrown out along the incoming direction and
/// a piece or two of debris, only by chance and only where the main camera sees the point.
/// </summary>
public sealed class HitVisualEffect : ComplexVisualEffect
{
    public float PlayProbability { get; set; } = 0.5f;

    public List<string> SparkProviders { get; set; } = [];

    public List<string> DebrisProviders { get; set; } = [];

    public float RandomParticlesDispersion { get; set; } = 0.5f;

    public float SparkSpeed { get; set; } = 30f;

    public float SparkCount { get; set; } = 5f;

    private EmittableVisualEffectProvider?[]? _sparks;
    private EmittableVisualEffectProvider?[]? _debris;

    public override void PlayEmittable(VisualEffectParams parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        var random = Manager.Random;
        // The draw comes before the camera test, so a hit out of view still advances the manager's
        // shared random stream.
        if (random.Value > PlayProbability)
            return;
        if (Camera.GetMain(Host) is not { } camera)
            return;
        var viewport = camera.WorldToViewportPoint(parameters.Position);
        if (viewport.X is < 0f or > 1f || viewport.Y is < 0f or > 1f || viewport.Z < camera.NearClipPlane || viewport.Z > camera.FarClipPlane)
            return;
        // Kept because the loops below overwrite the record's direction; each jitter must start
        // from the original, not from the last spark's.
        var incoming = parameters.Direction;
        foreach (var provider in Emittable)
            provider?.Play(parameters);
        foreach (var provider in _sparks ??= Find(SparkProviders))
        {
            if (provider is null)
                continue;
            // The count is a float, so a fraction rounds up: 2.5 gives three sparks.
            for (int i = 0; i < SparkCount; i++)
            {
                parameters.Direction = Jitter(incoming);
                parameters.Velocity = parameters.Direction * (random.Value * SparkSpeed);
                provider.Play(parameters);
            }
        }
        parameters.Velocity = Vector3.Zero;
        foreach (var provider in _debris ??= Find(DebrisProviders))
        {
            if (provider is null)
                continue;
            parameters.Direction = Jitter(incoming);
            parameters.Velocity = parameters.Direction * 5f;
            provider.Play(parameters);
        }
    }

    public override void Reserve(int count)
    {
        base.Reserve(count);
        _sparks ??= Find(SparkProviders);
        _debris ??= Find(DebrisProviders);
    }

    private Vector3 Jitter(Vector3 direction)
    {
        var random = Manager.Random;
        float d = RandomParticlesDispersion;
        // With d at 0.5, a draw of 0.5 adds nothing and a draw of 1 adds 0.25. The sum is not
        // normalised, so jitter alters speed too.
        return direction + new Vector3(random.Value * d - d / 2f, random.Value * d - d / 2f, random.Value * d - d / 2f);
    }

    private EmittableVisualEffectProvider?[] Find(List<string> paths)
    {
        var found = new EmittableVisualEffectProvider?[paths.Count];
        // A failed lookup stays as a null slot, which the play loops skip.
        for (int i = 0; i < paths.Count; i++)
            found[i] = Manager.GetEmittableProvider(paths[i]);
        return found;
    }
}
