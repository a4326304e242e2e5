/*
 * Checks that a text field takes typed characters only while focused: a tap on it gives focus and
 * a tap elsewhere takes it away.
 */
using Broadside.Engine.Input;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Engine.Tests.UI;

public class InputFieldTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void TypingReachesTheFieldOnlyOnceTappedAndATapElsewhereEndsTheEditing()
    {
        var rt = _ui.Box("field", null, 100, 100, 400, 80);
        rt.GameObject.AddComponent<Image>();
        var label = _ui.Box("label", rt, 0, 0, 400, 80).GameObject.AddComponent<Text>();
        var field = rt.GameObject.AddComponent<InputField>(f => f.TextComponent = label);
        var changes = new List<string>();
        field.OnValueChanged.AddListener(changes.Add);
        _ui.Step();

        // Typed before any tap, this text must be dropped, not kept and delivered once the field
        // gains focus.
        _ui.Host.Input.Type("lost");
        _ui.Step();
        Assert.Equal("", field.Text);

        Tap(200, 140);
        Assert.True(field.IsFocused);
        // All characters of one step arrive as one change, so the listener sees "Hi!" once and
        // then "Hi" after the backspace.
        _ui.Host.Input.Type("Hi\n!");
        _ui.Step();
        _ui.Host.Input.PressKey(KeyCode.Backspace);
        _ui.Step();
        _ui.Host.Input.ReleaseKey(KeyCode.Backspace);
        _ui.Step();
        // The line break is a control character and never reaches the text.
        Assert.Equal(["Hi!", "Hi"], changes);

        Tap(900, 900);
        Assert.False(field.IsFocused);
        Assert.Equal("Hi", label.Value);
    }

    private void Tap(float x, float y)
    {
        // Press and release go in separate steps, so each is handled in its own frame.
        _ui.Step();
        _ui.Down(0, x, y);
        _ui.Step();
        _ui.Up(0);
        _ui.Step();
    }
}
