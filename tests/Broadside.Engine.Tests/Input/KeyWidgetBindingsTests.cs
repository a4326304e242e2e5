/*
 * Checks how held and tapped keys become pointer events on UI widgets. The constructor sets up two
 * probe widgets, binds a hold action and a tap action, and gives each action a probe as its
 * target. A test then presses or releases keys on the fixture's host, steps frames so the change
 * is seen, and compares the events that Take returns. Locks on a widget are made with a
 * CanvasGroup that refuses interaction.
 */
using Broadside.Engine.Core;
using Broadside.Engine.Input;
using Broadside.Engine.Tests.UI;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Events;

namespace Broadside.Engine.Tests.Input;

public class KeyWidgetBindingsTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly KeyWidgetBindings _keys;
    private readonly PointerProbe _fire;
    private readonly PointerProbe _gear;

    public KeyWidgetBindingsTests()
    {
        _fire = _ui.Probe("fire", null, 1500, 100, 200, 200);
        _gear = _ui.Probe("gear", null, 100, 100, 200, 200);
        _keys = new GameObject(_ui.Engine, "Keys").AddComponent<KeyWidgetBindings>();
        _keys.Map.Bind("Fire", KeyCode.Space, KeyBindingMode.Hold).Bind("Gear", KeyCode.W, KeyBindingMode.Tap);
        _keys.SetTarget("Fire", _fire.GameObject);
        _keys.SetTarget("Gear", _gear.GameObject);
        // One frame passes before any test touches a key, so the tests start from a scene that has
        // already run.
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void AHeldKeyHoldsItsWidgetAndATappedKeyTapsIt()
    {
        _ui.Host.Input.PressKey(KeyCode.Space);
        _ui.Step(2);
        Assert.Equal(["fire.enter", "fire.down"], _ui.Take());
        _ui.Step(20);
        // Take has already handed over the earlier events, so an empty result means twenty more
        // held frames added nothing.
        Assert.Empty(_ui.Take());
        _ui.Host.Input.PressKey(KeyCode.W);
        _ui.Step(2);
        // The gear key taps while the fire key keeps holding its own widget.
        Assert.Equal(["gear.enter", "gear.down", "gear.up", "gear.click", "gear.exit"], _ui.Take());
        _ui.Host.Input.ReleaseKey(KeyCode.Space);
        _ui.Step(2);
        Assert.Equal(["fire.up", "fire.click", "fire.exit"], _ui.Take());
    }

    [Theory]
    [InlineData(false, true)] // hidden
    [InlineData(true, false)] // inside a group that refuses interaction
    public void AWidgetThatCannotBeTouchedIsNotPressed(bool active, bool interactable)
    {
        // Each row blocks the widget in one way only: the first hides it under a willing group,
        // the second leaves it active under a refusing one.
        _fire.GameObject.SetActive(active);
        _fire.GameObject.AddComponent<CanvasGroup>(g => g.Interactable = interactable);
        _ui.Host.Input.PressKey(KeyCode.Space);
        _ui.Step(3);
        Assert.False(_keys.IsPressing("Fire"));
        Assert.Empty(_ui.Take());
    }

    [Fact]
    public void AWidgetHiddenMidPressStillGetsItsPointerUp()
    {
        _ui.Host.Input.PressKey(KeyCode.Space);
        _ui.Step(2);
        // Drops the enter and down events, so the final check sees only what follows the lock.
        _ui.Take();
        _fire.GameObject.AddComponent<CanvasGroup>(g => g.Interactable = false);
        _ui.Host.Input.ReleaseKey(KeyCode.Space);
        _ui.Step(2);
        Assert.Contains("fire.up", _ui.Take());
        Assert.False(_keys.IsPressing("Fire"));
    }

    [Theory]
    [InlineData(true)] // held through the lock, it acts the frame the lock lifts
    [InlineData(false)] // let go before the lock lifts, it never acts
    public void AKeyDownWhileItsWidgetIsLockedActsOnceTheLockLiftsIfStillHeld(bool stillHeld)
    {
        var group = _gear.GameObject.AddComponent<CanvasGroup>(g => g.Interactable = false);
        _ui.Host.Input.PressKey(KeyCode.W);
        _ui.Step(3);
        Assert.Empty(_ui.Take());
        if (!stillHeld)
        {
            // The release gets a frame of its own while the group still refuses, so the key is
            // already up when the lock lifts.
            _ui.Host.Input.ReleaseKey(KeyCode.W);
            _ui.Step();
        }
        group.Interactable = true;
        _ui.Step(3);
        if (stillHeld)
            Assert.Equal(["gear.enter", "gear.down", "gear.up", "gear.click", "gear.exit"], _ui.Take());
        else
            Assert.Empty(_ui.Take());
        // One tap for one press: the still-held key does not tap again.
        _ui.Step(3);
        Assert.Empty(_ui.Take());
    }

    [Fact]
    public void AHeldActionWaitingForItsWidgetHoldsItUntilTheKeyGoesUp()
    {
        var group = _fire.GameObject.AddComponent<CanvasGroup>(g => g.Interactable = false);
        _ui.Host.Input.PressKey(KeyCode.Space);
        _ui.Step(2);
        group.Interactable = true;
        _ui.Step(2);
        // Unlike the tap action, the hold action stops at down here; up and click wait for the
        // key's release.
        Assert.Equal(["fire.enter", "fire.down"], _ui.Take());
        Assert.True(_keys.IsPressing("Fire"));
        _ui.Host.Input.ReleaseKey(KeyCode.Space);
        _ui.Step(2);
        Assert.Equal(["fire.up", "fire.click", "fire.exit"], _ui.Take());
    }
}
