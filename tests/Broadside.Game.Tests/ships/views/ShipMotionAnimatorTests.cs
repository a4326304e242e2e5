/*
 * Checks how a ship sets its own sails and heel from its movement, and how it gives that up once a
 * controller speaks. The Sail helper moves the transform directly and steps the host, so the ship
 * can only learn its speed and turn from the change in its pose. Calls to SetTransmission, SetTurn
 * or SetSailsView stand for the controller.
 */
using System.Numerics;
using Broadside.Ships;

namespace Broadside.Game.Tests.Ships.Views;

public class ShipMotionAnimatorTests
{
    /// <summary>Moves the ship along its heading at <paramref name="speed"/> and turns it at <paramref name="turnRate"/> for a few seconds.</summary>
    private static void Sail(ShipFixture fixture, ShipBattleView view, float speed, float turnRate, Action? eachFrame = null)
    {
        for (int i = 0; i < 240; i++)
        {
            // The callback runs before the move and the step, so its orders are in place when the
            // frame is processed.
            eachFrame?.Invoke();
            var t = view.Transform;
            t.Position += t.Forward * speed / 60f;
            t.EulerAngles += new Vector3(0f, turnRate / 60f, 0f);
            fixture.Host.Step();
        }
    }

    /// <summary>
    /// Speed 4 is about a third of the top speed and gives half sail, 11 is 88 percent and gives
    /// full sail, and any way astern tested gives -1. A ship at rest still shows 0.5, not 0.
    /// </summary>
    [Theory]
    // Hum_Frigate: 12.5 ahead, 5 astern.
    [InlineData(0f, 0.5f)]
    [InlineData(4f, 0.5f)]
    [InlineData(11f, 1f)]
    [InlineData(-3f, -1f)]
    public void AShipNoControllerDrivesSetsItsSailsByItsOwnSpeed(float speed, float gear)
    {
        using var fixture = new ShipFixture();
        var view = fixture.Spawn("Hum_Frigate");
        Sail(fixture, view, speed, 0f);
        Assert.Equal(gear, view.CurrentSailsGear);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void OneGearGivenFromOutsideHandsTheShipOverForGood(bool bySailsView)
    {
        using var fixture = new ShipFixture();
        var view = fixture.Spawn("Hum_Frigate");
        fixture.Host.StepFrames(5);
        if (bySailsView)
            view.SetSailsView(true);
        else
            view.SetTransmission(1f);
        // Left to itself a ship at rest would show 0.5, so a gear still at 1 after 240 frames
        // proves that the single order lasts.
        Sail(fixture, view, 0f, 0f);
        Assert.Equal(1f, view.CurrentSailsGear);
        Assert.False(view.GetComponent<Broadside.Ships.ShipMotionAnimator>()!.Enabled);
    }

    [Fact]
    public void TurningUndrivenHeelsTheHullAndAControllerTakesTheHelmAtOnce()
    {
        using var fixture = new ShipFixture();
        var view = fixture.Spawn("Hum_Frigate");
        Sail(fixture, view, 8f, 30f);
        Assert.True(view.ViewComponentsHolder.TurnValue > 0.3f, $"turn value {view.ViewComponentsHolder.TurnValue}");
        // A controller that keeps the sails furled and the helm amidships is obeyed, not fought.
        Sail(fixture, view, 11f, 30f, () =>
        {
            view.SetTransmission(0f);
            view.SetTurn(0f);
        });
        Assert.Equal(0f, view.CurrentSailsGear);
        Assert.True(view.ViewComponentsHolder.TurnValue < 0.05f, $"turn value {view.ViewComponentsHolder.TurnValue}");
    }
}
