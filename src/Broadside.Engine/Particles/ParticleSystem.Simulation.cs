/*
 * Advances one particle system through a time step: live particles first, then births, then either
 * the finish or the bounds. Tick is the per-frame entry, while prewarm and Simulate call Step
 * directly in small slices. Emission turns elapsed time, bursts and distance moved into EmitOne
 * calls, each with its moment inside the frame, so births do not clump at frame ends. Live
 * particles fill the first _count slots of _particles in no fixed order. Births and deaths can
 * fire sub-emitters, which add particles straight into other systems' buffers.
 */
using System.Numerics;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;

namespace Broadside.Engine.Particles;

public sealed partial class ParticleSystem
{
    /// <summary>
    /// One frame of the simulation, called by <see cref="ParticleSimulation"/> with the frame's delta. When nothing
    /// draws (<paramref name="presents"/> false) particles are born and die as they would, so the system stops and
    /// runs its stop action on the same frame, but they are not moved and the bounds wait until someone asks.
    /// </summary>
    internal void Tick(float frameDelta, bool presents)
    {
        // Pausing returns before Step, so the emission clock, lifetimes and last emitter position
        // all stay as they were.
        if (_state == State.Paused)
            return;
        float dt = frameDelta * Main.SimulationSpeed;
        if (dt > 0f)
            Step(dt, presents);
    }

    private void Step(float dt, bool presents)
    {
        if (!presents && _state == State.Stopped && _count == 0 && !_hadParticlesOrPlayed)
        {
            // Idle and already finished: nothing can change until it plays again, which starts afresh.
            _boundsStale = true;
            return;
        }
        EnsureCapacity();
        var toWorld = Transform.LocalToWorldMatrix;
        var position = toWorld.Translation;
        // With no earlier position, the emitter counts as having stood still, so the first step
        // has no lag and emits nothing over distance.
        if (!_lastPositionKnown)
        {
            _lastEmitterPosition = position;
            _lastPositionKnown = true;
        }
        // Existing particles are stepped before new ones are born. EmitOne already ages a newborn
        // for its share of the frame, so the other order would charge it that time twice.
        if (presents)
            UpdateParticles(dt);
        else
            AgeParticles(dt);
        if (_state == State.Playing)
            AdvanceEmission(dt, toWorld, position);
        _lastEmitterPosition = position;

        // A playing loop keeps _emitting true, so an empty moment between its births does not
        // finish it. Finish clears _hadParticlesOrPlayed, which keeps the stop action to once per
        // run.
        if (_count == 0 && _hadParticlesOrPlayed && (_state == State.Stopped || (_state == State.Playing && !_emitting)))
            Finish();
        else if (presents)
            UpdateBounds();
        else
            _boundsStale = true;
    }

    private void AdvanceEmission(float dt, in Matrix4x4 toWorld, Vector3 position)
    {
        float remaining = dt;
        // The start delay uses up the front of the frame. With dt = 0.02 and 0.005 left to wait,
        // emission gets the last 0.015 and start becomes 0.005.
        if (_delayLeft > 0f)
        {
            float wait = MathF.Min(_delayLeft, remaining);
            _delayLeft -= wait;
            remaining -= wait;
            if (remaining <= 0f)
                return;
        }
        var simFromLocal = SimulationFromLocal(toWorld);
        // In world space, particles born during the frame start along the path the emitter took.
        var lag = Main.SimulationSpace == ParticleSystemSimulationSpace.Local ? Vector3.Zero : _lastEmitterPosition - position;
        // The lag is a world-space offset, but positions are built in simulation space, so a
        // custom space needs it converted.
        if (Main.SimulationSpace == ParticleSystemSimulationSpace.Custom && Main.CustomSimulationSpace is { } custom)
            lag = custom.InverseTransformVector(lag);
        var frame = new EmitterFrame(toWorld, simFromLocal, lag);
        bool emit = Emission.Enabled;
        float start = dt - remaining;
        if (emit)
            EmitOverDistance(frame, Vector3.Distance(position, _lastEmitterPosition), dt);
        // A frame may cross the end of a cycle, so it is cut there. With Duration 1, _time 0.99
        // and dt 0.02, the first pass covers 0.01 to the end and the second covers 0.01 of the
        // next cycle. The small threshold drops rounding leftovers.
        while (remaining > 1e-7f && _emitting)
        {
            float step = MathF.Min(remaining, Main.Duration - _time);
            if (emit && step > 0f)
                EmitInterval(frame, _time, _time + step, start / dt, (start + step) / dt, dt);
            _time += step;
            remaining -= step;
            start += step;
            // Float sums can land a hair short of Duration; the tolerance counts that as the end.
            if (_time >= Main.Duration - 1e-6f)
            {
                if (Main.Loop)
                {
                    _time = 0f;
                    ResetBursts();
                }
                else
                {
                    _time = Main.Duration;
                    // The state stays Playing, so Step can wait for the last particle to die
                    // before it calls Finish.
                    _emitting = false;
                }
            }
        }
    }

    private void EmitInterval(in EmitterFrame frame, float t0, float t1, float frac0, float frac1, float frameDt)
    {
        var none = default(EmitParams);
        // The rate is sampled once, at the start of the interval, and takes one draw from _random
        // each time. The random sequence therefore depends on how time is sliced.
        float rate = Emission.RateOverTime.Evaluate(t0 / Main.Duration, _random.Value);
        // Fractions carry over between steps: 10 per second at dt = 0.02 adds 0.2, so a particle
        // is born on each fifth step.
        _rateCarry += rate * (double)(t1 - t0);
        // A hair of slack keeps float steps that add up to a whole particle from losing it to rounding.
        int n = (int)Math.Floor(_rateCarry + 1e-5);
        // The slack can round up a carry just under a whole number, which would leave it slightly
        // negative.
        _rateCarry = Math.Max(0, _rateCarry - n);
        for (int k = 0; k < n; k++)
        {
            // Births are spaced evenly. For n = 2 over a whole frame, f is 0.5 and 1, so the first
            // is already half a frame old and the second is new.
            float f = frac0 + (frac1 - frac0) * (k + 1f) / n;
            EmitOne(frame, (1f - f) * frameDt, f, none);
        }
        var bursts = Emission.Bursts;
        // If the number of bursts changed, the counters start again from zero, so bursts already
        // due in this cycle fire now.
        if (_burstFired.Length != bursts.Length)
            ResetBursts();
        for (int b = 0; b < bursts.Length; b++)
        {
            var burst = bursts[b];
            while (burst.Cycles == 0 || _burstFired[b] < burst.Cycles)
            {
                float at = burst.Time + _burstFired[b] * burst.RepeatInterval;
                // The end is exclusive: a burst exactly at t1 waits for the next interval, and one
                // at or past Duration does not fire.
                if (at >= t1 || at >= Main.Duration)
                    break;
                // Counted before the probability roll, so a failed roll uses up this repeat
                // instead of rolling for it again.
                _burstFired[b]++;
                if (burst.Probability < 1f && _random.Value > burst.Probability)
                    continue;
                int count = burst.MinCount + (int)MathF.Round((burst.MaxCount - burst.MinCount) * _random.Value);
                // The whole burst shares one moment. With at = 0.005 in a frame from 0 to 0.02, f
                // is 0.25 and its particles start 0.015 s old. An overdue burst clamps to the
                // interval's start.
                float f = t1 > t0 ? frac0 + (frac1 - frac0) * Math.Clamp((at - t0) / (t1 - t0), 0f, 1f) : frac1;
                for (int k = 0; k < count; k++)
                    EmitOne(frame, (1f - f) * frameDt, f, none);
            }
        }
    }

    private void EmitOverDistance(in EmitterFrame frame, float moved, float frameDt)
    {
        if (moved <= 0f)
            return;
        float perUnit = Emission.RateOverDistance.Evaluate(Main.Duration > 0f ? _time / Main.Duration : 0f, _random.Value);
        if (perUnit <= 0f)
            return;
        // At 2 per unit, moving 0.3 carries 0.6; another 0.3 makes 1.2, which emits one and keeps
        // 0.2.
        _distanceCarry += perUnit * (double)moved;
        int n = (int)Math.Floor(_distanceCarry + 1e-5);
        _distanceCarry = Math.Max(0, _distanceCarry - n);
        var none = default(EmitParams);
        for (int k = 0; k < n; k++)
        {
            float f = (k + 1f) / n;
            EmitOne(frame, (1f - f) * frameDt, f, none);
        }
    }

    private void EmitOne(in EmitterFrame frame, float ageOffset, float along, in EmitParams ep)
    {
        // A full buffer drops the birth. The callers have already taken it off their carry, so it
        // is not made up later, and no seed is drawn.
        if (_count >= _particles.Length)
            return;
        uint seed = ep.HasRandomSeed ? ep.RandomSeed : _random.NextUInt();
        float t = Main.Duration > 0f ? _time / Main.Duration : 0f;
        ParticleShapes.Sample(Shape, seed, out var localPoint, out var localDir);
        // The lag fades from the previous emitter position (along = 0) to the current one (along =
        // 1). A caller's position is used as given, in simulation space.
        var position = ep.HasPosition ? ep.Position : Vector3.Transform(localPoint, frame.SimFromLocal) + frame.Lag * (1f - along);
        float speed = Main.StartSpeed.Evaluate(t, Random01(seed, 1));
        var direction = Vector3.TransformNormal(localDir, frame.SimFromLocal);
        // Normalising keeps matrix scale and a shortened direction from changing the speed. A zero
        // direction would give NaN, so it falls back to +Z.
        var velocity = ep.HasVelocity ? ep.Velocity : (direction.LengthSquared() > 0f ? Vector3.Normalize(direction) : Vector3.UnitZ) * speed;
        float lifetime = ep.HasStartLifetime ? ep.StartLifetime : Main.StartLifetime.Evaluate(t, Random01(seed, 2));
        // Written as a negation so that a NaN lifetime is rejected too.
        if (!(lifetime > 0f))
            return;
        float scale = MaxScale(frame.ToWorld);
        float rotation = Main.StartRotation.Evaluate(t, Random01(seed, 5));
        var p = new Particle
        {
            Position = position,
            Velocity = velocity,
            StartLifetime = lifetime,
            RemainingLifetime = lifetime,
            StartSize = ep.HasStartSize ? ep.StartSize : Main.StartSize.Evaluate(t, Random01(seed, 3)) * scale,
            StartColor = ep.HasStartColor ? ep.StartColor : Main.StartColor.Evaluate(t, Random01(seed, 4)),
            Rotation = rotation,
            Rotation3D = ep.HasRotation3D ? ep.Rotation3D : new Vector3(Random01(seed, 6) * 360f, Random01(seed, 7) * 360f, rotation),
            RandomSeed = seed,
        };
        // Catches up the part of the frame since birth using the start velocity alone, without
        // gravity or other forces. A particle whose lifetime ends inside that part is not stored
        // and fires no birth sub-emitter.
        if (ageOffset > 0f)
        {
            p.Position += velocity * ageOffset;
            p.RemainingLifetime -= ageOffset;
            if (p.RemainingLifetime <= 0f)
                return;
        }
        _particles[_count++] = p;
        if (SubEmitters.HasAny(SubEmitterType.Birth))
            FireSubEmitters(SubEmitterType.Birth, p);
    }

    /// <summary>
    /// Updates velocity first, then position from the new velocity: gravity, force, drag and speed
    /// limit, then the velocity-over-lifetime part. Random picks hash the particle's seed on a
    /// separate channel for each purpose, so they hold steady from frame to frame.
    /// </summary>
    private void UpdateParticles(float dt)
    {
        if (_count == 0)
            return;
        var (localToSim, worldToSim) = SpaceConversions();
        float systemAge = Main.Duration > 0f ? _time / Main.Duration : 0f;
        // Gravity follows the system's clock, not each particle's age, so one conversion serves
        // the loop. In an object scaled by 2 with local simulation, 9.81 becomes 4.905 local
        // units, which is 9.81 again in the world.
        var gravity = Vector3.TransformNormal(WorldGravity * Main.GravityModifier.Evaluate(systemAge), worldToSim);
        var force = ForceOverLifetime;
        var velocityOverLife = VelocityOverLifetime;
        var limit = LimitVelocityOverLifetime;
        var spin = RotationOverLifetime;
        bool deathSubs = SubEmitters.HasAny(SubEmitterType.Death);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                // Must run before the swap below, because p refers to the slot that gets
                // overwritten.
                if (deathSubs)
                    FireSubEmitters(SubEmitterType.Death, p);
                // The last particle fills the gap, and i steps back so that it is updated this
                // frame too.
                _particles[i] = _particles[--_count];
                i--;
                continue;
            }
            float age = p.NormalizedAge;
            var v = p.Velocity + gravity * dt;
            if (force.Enabled)
            {
                var f = new Vector3(
                    force.X.Evaluate(age, Random01(p.RandomSeed, 20)) * force.XMultiplier,
                    force.Y.Evaluate(age, Random01(p.RandomSeed, 21)) * force.YMultiplier,
                    force.Z.Evaluate(age, Random01(p.RandomSeed, 22)) * force.ZMultiplier);
                v += Vector3.TransformNormal(f, force.Space == ParticleSystemSimulationSpace.World ? worldToSim : localToSim) * dt;
            }
            if (limit.Enabled)
            {
                float drag = limit.Drag.Evaluate(age, Random01(p.RandomSeed, 23));
                // Clamped at zero so strong drag stops a particle instead of reversing it: drag 60
                // at dt = 0.02 would otherwise give a factor of -0.2.
                v *= MathF.Max(0f, 1f - drag * dt);
                float cap = limit.Limit.Evaluate(age, Random01(p.RandomSeed, 25));
                float speed = v.Length();
                // Only the excess over the cap shrinks, by Dampen per 1/30 s whatever the step
                // length. With cap 5, speed 9, Dampen 0.5 and dt = 1/30, the new speed is 5 + 4 *
                // 0.5 = 7.
                if (speed > cap && speed > 0f)
                    v *= (cap + (speed - cap) * MathF.Pow(1f - Math.Clamp(limit.Dampen, 0f, 1f), dt * 30f)) / speed;
            }
            // Stored before the animated part is worked out, so that part neither builds up nor
            // counts toward the speed limit.
            p.Velocity = v;
            if (velocityOverLife.Enabled)
            {
                var a = new Vector3(
                    velocityOverLife.X.Evaluate(age, Random01(p.RandomSeed, 26)),
                    velocityOverLife.Y.Evaluate(age, Random01(p.RandomSeed, 27)),
                    velocityOverLife.Z.Evaluate(age, Random01(p.RandomSeed, 28)));
                p.AnimatedVelocity = Vector3.TransformNormal(a, velocityOverLife.Space == ParticleSystemSimulationSpace.World ? worldToSim : localToSim);
            }
            else
            {
                p.AnimatedVelocity = Vector3.Zero;
            }
            p.Position += (v + p.AnimatedVelocity) * dt;
            float turn = p.AngularVelocity;
            if (spin.Enabled)
                turn += spin.Z.Evaluate(age, Random01(p.RandomSeed, 24));
            p.Rotation += turn * dt;
        }
    }

    /// <summary>The lifetimes alone, retiring particles in the same order as <see cref="UpdateParticles"/>.</summary>
    private void AgeParticles(float dt)
    {
        bool deathSubs = _count > 0 && SubEmitters.HasAny(SubEmitterType.Death);
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref _particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime > 0f)
                continue;
            // Deaths still fire with nothing drawn, so sub-emitters receive their births on the
            // same frame.
            if (deathSubs)
                FireSubEmitters(SubEmitterType.Death, p);
            _particles[i] = _particles[--_count];
            i--;
        }
    }

    private void FireSubEmitters(SubEmitterType type, in Particle p)
    {
        // World space is the common ground, since the receiving system may simulate in a different
        // space.
        var world = Vector3.Transform(p.Position, SimulationToWorld);
        var entries = SubEmitters.Entries;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Type != type || e.System == this)
                continue;
            // Each entry rolls on its own channel, chosen by its index, so the result is fixed by
            // the particle's seed and the entry's place in the list.
            if (e.Probability < 1f && Random01(p.RandomSeed, 30u + (uint)i) > e.Probability)
                continue;
            e.System.EmitFromParent(world, e.InheritColor ? GetCurrentColor(p) : null);
        }
    }

    /// <summary>A parent's particle fired this sub-emitter at <paramref name="worldOrigin"/>: its shape is laid around that point.</summary>
    private void EmitFromParent(Vector3 worldOrigin, Color? tint)
    {
        EnsureCapacity();
        int count = 0;
        var bursts = Emission.Bursts;
        // Burst times, cycles and probabilities are ignored here: bursts of 5 to 5 and 10 to 20
        // together give 15 to 25 particles at once.
        for (int b = 0; b < bursts.Length; b++)
            count += bursts[b].MinCount + (int)MathF.Round((bursts[b].MaxCount - bursts[b].MinCount) * _random.Value);
        if (bursts.Length == 0)
            count = 1;
        // Uses this system's rotation but not its scale, so the shape is laid out unscaled in
        // world space around the given point.
        var origin = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(worldOrigin);
        var (_, worldToSim) = SpaceConversions();
        var toWorld = Transform.LocalToWorldMatrix;
        var frame = new EmitterFrame(toWorld, origin * worldToSim, Vector3.Zero);
        for (int i = 0; i < count; i++)
        {
            // EmitOne may store nothing, and without this check the tint would multiply the colour
            // of an older particle.
            int before = _count;
            EmitOne(frame, 0f, 1f, default);
            if (tint is { } c && _count > before)
                _particles[_count - 1].StartColor *= c;
        }
        // Lets Step call Finish once these particles die, even if this system was never played.
        _hadParticlesOrPlayed = true;
    }

    private void Finish()
    {
        if (_state == State.Playing)
            _state = State.Stopped;
        _hadParticlesOrPlayed = false;
        _boundsStale = false;
        _bounds = new Bounds(Transform.Position, Vector3.Zero);
        // The state and bounds are settled before the stop action, which may switch off or destroy
        // this very object.
        switch (Main.StopAction)
        {
            case ParticleSystemStopAction.Disable:
                GameObject.SetActive(false);
                break;
            case ParticleSystemStopAction.Destroy:
                Destroy(GameObject);
                break;
        }
    }

    private void UpdateBounds()
    {
        _boundsStale = false;
        if (_count == 0)
        {
            _bounds = new Bounds(Transform.Position, Vector3.Zero);
            return;
        }
        var min = _particles[0].Position;
        var max = min;
        float size = 0f;
        for (int i = 0; i < _count; i++)
        {
            min = Vector3.Min(min, _particles[i].Position);
            max = Vector3.Max(max, _particles[i].Position);
            size = MathF.Max(size, _particles[i].StartSize);
        }
        // The largest start size times the curve's peak covers each particle, and a peak below 1
        // does not shrink the padding. Start size 2 with a peak of 1.5 pads by 3 on every side.
        if (SizeOverLifetime.Enabled)
            size *= MathF.Max(1f, SizeOverLifetime.Size.MaxValue());
        var pad = new Vector3(size);
        var box = Bounds.FromMinMax(min - pad, max + pad);
        // Positions are in simulation space, so the box is converted unless that is already the
        // world.
        _bounds = Main.SimulationSpace == ParticleSystemSimulationSpace.World ? box : box.Transformed(SimulationToWorld);
    }

    /// <summary>Matrices that turn object-space and world-space directions into simulation space.</summary>
    private (Matrix4x4 LocalToSim, Matrix4x4 WorldToSim) SpaceConversions()
    {
        switch (Main.SimulationSpace)
        {
            case ParticleSystemSimulationSpace.World:
                return (Transform.LocalToWorldMatrix, Matrix4x4.Identity);
            // A custom space without a transform falls through to object space, as in
            // SimulationFromLocal and SimulationToWorld. The three must agree, or particles would
            // be born, moved and drawn in different spaces.
            case ParticleSystemSimulationSpace.Custom when Main.CustomSimulationSpace is { } custom:
                var w2c = custom.WorldToLocalMatrix;
                return (Transform.LocalToWorldMatrix * w2c, w2c);
            default:
                return (Matrix4x4.Identity, Transform.WorldToLocalMatrix);
        }
    }

    private Matrix4x4 SimulationFromLocal(in Matrix4x4 toWorld) => Main.SimulationSpace switch
    {
        ParticleSystemSimulationSpace.World => toWorld,
        ParticleSystemSimulationSpace.Custom when Main.CustomSimulationSpace is { } custom => toWorld * custom.WorldToLocalMatrix,
        _ => Matrix4x4.Identity,
    };

    private float MaxScale(in Matrix4x4 toWorld)
    {
        // World-space particles keep the size they were born with, so the object's scale is baked in then;
        // local ones are drawn through the object's matrix and get its scale there.
        if (Main.SimulationSpace == ParticleSystemSimulationSpace.Local)
            return 1f;
        var s = Transform.LossyScale;
        // One size has to stand for three axes, so the largest magnitude wins: scale (1, -3, 2)
        // gives 3.
        return MathF.Max(MathF.Abs(s.X), MathF.Max(MathF.Abs(s.Y), MathF.Abs(s.Z)));
    }

    /// <summary>
    /// Emitter placement shared by the births of one call. Lag is in simulation space and is zero
    /// where there is no path to spread along.
    /// </summary>
    private readonly record struct EmitterFrame(Matrix4x4 ToWorld, Matrix4x4 SimFromLocal, Vector3 Lag);
}
