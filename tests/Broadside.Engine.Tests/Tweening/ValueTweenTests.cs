/*
 * Checks what value a tween computes for each kind of target: rotations, offsets, swapped ends,
 * getter and setter pairs, punches and shakes. The tests set a known start, create the tween on a
 * TweenFixture and compare the value part-way and at the end. Exact comparisons mark places where
 * a value must be hit without drift; the others allow for rounding. The shake test also relies on
 * the seed given to the fixture, which feeds the tween manager's random generator.
 */
using System.Numerics;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.Tweening;

namespace Broadside.Engine.Tests.Tweening;

public class ValueTweenTests
{
    [Fact]
    public void RotationsTurnTheShortWayButEulerTweensGoAsFarAsAsked()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        var turner = f.Box.CreateChild("turner").Transform;
        turner.LocalEulerAngles = new Vector3(0f, 350f, 0f);
        // From 350° to 10° the short way is 20° forward through 0°, not 340° back.
        turner.TweenLocalRotate(new Vector3(0f, 10f, 0f), 1f).SetEase(Ease.Linear);
        // A full turn ends on the orientation it began with, so a short-way rotation would not
        // move at all; the Euler tween passes through 180° instead.
        f.Transform.TweenLocalEulerAngles(new Vector3(0f, 360f, 0f), 1f).SetEase(Ease.Linear).SetRelative();
        f.Step(2);
        // DeltaAngle compares around the circle, so a reading just under 360° counts as close to
        // 0°.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, turner.LocalEulerAngles.Y), 2);
        Assert.Equal(180f, f.Transform.LocalEulerAngles.Y, 2);
        f.Step(2);
        Assert.Equal(10f, turner.LocalEulerAngles.Y, 2);
        Assert.True(Quaternion.Angle(Quaternion.Identity, f.Transform.LocalRotation) < 0.05f);
    }

    [Fact]
    public void RelativeEndsAreOffsetsFromTheStart()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        f.Transform.Position = new Vector3(2f, 0f, 0f);
        f.Transform.TweenMove(new Vector3(1f, 1f, 0f), 0.5f).SetRelative();
        f.Transform.LocalRotation = Quaternion.Euler(0f, 90f, 0f);
        f.Transform.TweenLocalRotate(Quaternion.Euler(90f, 0f, 0f), 0.5f).SetRelative();
        f.Step(2);
        // The offset (1, 1, 0) is added to the start (2, 0, 0). The ease does not matter here,
        // since both tweens have ended after 0.5 s.
        TweenFixture.Near(new Vector3(3f, 1f, 0f), f.Transform.Position);
        // Turned by the offset in its own axes, as a local rotation is.
        var expected = Quaternion.Euler(0f, 90f, 0f) * Quaternion.Euler(90f, 0f, 0f);
        Assert.True(Quaternion.Angle(expected, f.Transform.LocalRotation) < 0.05f);
    }

    [Fact]
    public void FromValuesShowAtOnceAndPlayTowardsTheEnd()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        f.Transform.Position = new Vector3(1f, 0f, 0f);
        // From(): the given end becomes the start and the current value the end.
        f.Transform.TweenMoveX(5f, 1f).SetEase(Ease.Linear).From();
        // The start value is written by From itself, before any step.
        Assert.Equal(5f, f.Transform.Position.X);
        // From(value): start there, end where the tween said.
        f.Transform.TweenScale(2f, 1f).SetEase(Ease.Linear).From(new Vector3(4f));
        Assert.Equal(new Vector3(4f), f.Transform.LocalScale);
        f.Step(2);
        // Halfway from 5 back to the former X of 1 is 3; the scale, going from 4 to 2, is also at
        // 3.
        Assert.Equal(3f, f.Transform.Position.X, 4);
        TweenFixture.Near(new Vector3(3f), f.Transform.LocalScale);

        // The scale tween works on Vector3 values, so a float start is refused, and a punch
        // refuses From altogether.
        Assert.Throws<InvalidOperationException>(() => f.Transform.TweenScale(2f, 1f).From(1f));
        Assert.Throws<InvalidOperationException>(() => f.Transform.TweenPunchScale(Vector3.One, 1f).From());
    }

    [Fact]
    public void GetterSetterPairsTweenColoursAndFloats()
    {
        using var f = new TweenFixture(frameDelta: 0.25f);
        var colour = Color.Black;
        float fill = 1f;
        f.Tweens.To(() => colour, c => colour = c, new Color(1f, 0.5f, 0f, 0f), 1f).SetEase(Ease.Linear);
        var holder = new float[] { 0f };
        // This overload hands the target to both delegates, so they can be static and capture
        // nothing.
        f.Tweens.To(holder, static h => h[0], static (h, v) => h[0] = v, 8f, 1f).SetEase(Ease.Linear);
        f.Tweens.To(() => fill, v => fill = v, 0f, 0.5f).SetEase(Ease.Linear);
        f.Step(2);
        // Black is opaque, so alpha falls from 1 to 0 and is at 0.5 halfway, while the colour
        // channels rise from 0.
        Assert.Equal(new Color(0.5f, 0.25f, 0f, 0.5f), colour);
        Assert.Equal(4f, holder[0], 4);
        Assert.Equal(0f, fill);
        // An int has no supported interpolation, which is reported when the tween is created
        // rather than on its first step.
        Assert.Throws<NotSupportedException>(() => f.Tweens.To(holder, static _ => 1, static (_, _) => { }, 2, 1f));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(1f)]
    public void PunchSwingsOutFirstAndSettlesExactlyOnTheStart(float elasticity)
    {
        // 1/64 is exact in binary, so 64 frames add up to exactly one second and 16 to exactly a
        // quarter.
        using var f = new TweenFixture(frameDelta: 1f / 64f);
        f.Transform.LocalScale = new Vector3(2f);
        f.Transform.TweenPunchScale(new Vector3(1f, 0f, 0f), 1f, vibrato: 4f, elasticity: elasticity).SetEase(Ease.Linear);
        float highest = float.MinValue, lowest = float.MaxValue;
        for (int i = 0; i < 64; i++)
        {
            f.Step();
            float swing = f.Transform.LocalScale.X - 2f;
            highest = MathF.Max(highest, swing);
            lowest = MathF.Min(lowest, swing);
            Assert.Equal(2f, f.Transform.LocalScale.Y);
            // The sixteenth frame is at 0.25 s, where the first swing reaches the full punch of 1.
            if (i == 15)
                Assert.Equal(1f, swing, 3);
        }
        Assert.Equal(1f, highest, 3);
        // With no elasticity the swing never crosses back past the start.
        if (elasticity == 0f)
            Assert.True(lowest >= -1e-5f, $"lowest {lowest}");
        else
            Assert.True(lowest < -0.5f, $"lowest {lowest}");
        // The tolerance is gone here: the end must restore the start scale itself, or repeated
        // punches would let it drift.
        Assert.Equal(new Vector3(2f), f.Transform.LocalScale);
    }

    [Fact]
    public void ShakeStaysWithinItsStrengthEndsOnTheStartAndFollowsTheSeed()
    {
        float[] Run(int seed)
        {
            using var f = new TweenFixture(frameDelta: 0.05f, seed: seed);
            f.Transform.LocalPosition = new Vector3(0f, 5f, 0f);
            f.Transform.TweenShakePosition(1f, new Vector3(2f, 1f, 0f), vibrato: 10f);
            // Twenty frames of 0.05 s cover the whole one-second shake, so the last sample is its
            // end.
            var xs = new float[20];
            for (int i = 0; i < 20; i++)
            {
                f.Step();
                var offset = f.Transform.LocalPosition - new Vector3(0f, 5f, 0f);
                // The bounds are the strength of each axis plus a little for rounding; Z has no
                // strength and must not move.
                Assert.InRange(offset.X, -2.0001f, 2.0001f);
                Assert.InRange(offset.Y, -1.0001f, 1.0001f);
                Assert.Equal(0f, offset.Z);
                xs[i] = offset.X;
            }
            Assert.Equal(new Vector3(0f, 5f, 0f), f.Transform.LocalPosition);
            return xs;
        }

        var first = Run(11);
        Assert.Equal(first, Run(11));
        Assert.NotEqual(first, Run(12));
        // The bounds would also hold for a shake that hardly moves, so at least one offset has to
        // be clearly visible.
        Assert.Contains(first, x => MathF.Abs(x) > 0.3f);
    }
}
