using Broadside.Engine.UI.Widgets;

namespace Broadside.Engine.Tests.UI;

public class UiEventTests
{
    // Listeners that change the event while it runs: the running call walks the listeners it began with, the next
    // call sees the change, and a listener added twice leaves one registration at a time from the end.
    [Fact]
    public void ChangesMadeWhileTheEventRunsTakeEffectFromTheNextCall()
    {
        var e = new UiEvent();
        var calls = new List<string>();
        Action b = () => calls.Add("b");
        Action late = () => calls.Add("late");
        Action a = null!;
        a = () =>
        {
            calls.Add("a");
            e.RemoveListener(b);
            e.RemoveListener(a);
            e.AddListener(late);
        };
        e.AddListener(a);
        e.AddListener(b);
        e.AddListener(b);

        e.Invoke();
        Assert.Equal(["a", "b", "b"], calls);
        calls.Clear();
        e.Invoke();
        Assert.Equal(["b", "late"], calls);
        Assert.Equal(2, e.ListenerCount);

        e.RemoveListener(b);
        e.RemoveListener(b);
        e.RemoveListener(late);
        e.Invoke();
        Assert.Equal(0, e.ListenerCount);
        e.AddListener(late);
        calls.Clear();
        e.Invoke();
        Assert.Equal(["late"], calls);
    }
}
