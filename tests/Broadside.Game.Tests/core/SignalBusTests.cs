/*
 * Tests the signal bus, a component that passes typed events to subscribed handlers, newest first,
 * until one returns true. Handlers note their names in the shared _calls list, and the tests
 * compare that list with the expected call order. Subscribing returns a handle whose disposal
 * removes the handler, even in the middle of a raise. The last test goes through the host's input
 * to check the key event raised for Escape. xUnit makes a new instance for each test, so host, bus
 * and call list start fresh.
 */
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Input;

namespace Broadside.Game.Tests.Core;

public sealed class SignalBusTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly SignalBus _bus;
    private readonly List<string> _calls = [];

    public SignalBusTests() => _bus = new GameObject(_host.Engine, "Signal bus").AddComponent<SignalBus>();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ASignalNobodyHearsIsNotHandledAndLeavesAnEmptyListForItsType()
    {
        // Null means the type has never been seen by the bus; after the raise the count is 0,
        // because raising creates the list.
        Assert.Null(_bus.CountOf<BackButtonProcessEvent>());
        Assert.False(_bus.RaiseEvent(new BackButtonProcessEvent()));
        Assert.Equal(0, _bus.CountOf<BackButtonProcessEvent>());
    }

    [Theory]
    // answers of the handlers in subscription order -> handlers called, in call order; raise result
    [InlineData(new[] { false, false }, "B A", false)]
    [InlineData(new[] { false, true }, "B", true)]
    [InlineData(new[] { true, false }, "B A", true)]
    [InlineData(new[] { true, true, false }, "C B", true)]
    public void TheNewestHandlerRunsFirstAndTheFirstTrueStopsTheRest(bool[] answers, string called, bool handled)
    {
        // Handlers are named in subscription order, so the newest has the last letter. For answers
        // true, true, false, C runs and declines, B accepts, and A is not reached: "C B".
        for (int i = 0; i < answers.Length; i++)
            Subscribe(((char)('A' + i)).ToString(), answers[i]);
        Assert.Equal(handled, _bus.RaiseEvent(new BackButtonProcessEvent()));
        Assert.Equal(called, string.Join(" ", _calls));
    }

    [Fact]
    public void OnlyHandlersOfTheRaisedTypeRun()
    {
        // Has a handler of another type present, so "key" would show up in the calls if types were
        // mixed.
        _bus.Subscribe<KeyPressedEvent>(_ => Called("key"));
        _bus.Subscribe<AppStateChangedEvent>(e => Called($"state {e.currentState}"));
        _bus.RaiseEvent(new AppStateChangedEvent { currentState = AppState.Lobby });
        Assert.Equal(["state Lobby"], _calls);
    }

    [Fact]
    public void DisposingAHandleTwiceRemovesTheHandlerOnce()
    {
        Subscribe("A", false);
        var b = Subscribe("B", false);
        b.Dispose();
        // The second disposal must do nothing; if it removed another entry, A would be lost and
        // the count would be 0.
        b.Dispose();
        Assert.Equal(1, _bus.CountOf<BackButtonProcessEvent>());
        _bus.RaiseEvent(new BackButtonProcessEvent());
        Assert.Equal(["A"], _calls);
    }

    /// <summary>
    /// A removal takes effect at once for handlers not yet reached, while an added one waits for
    /// the next raise. Removing C changes nothing in the first raise, since C has already run
    /// before B; D, as the newest, leads the second.
    /// </summary>
    public static TheoryData<string, string, string> ChangesDuringARaise => new()
    {
        // what handler B (the middle of A, B, C) does when called -> calls of this raise; calls of the next raise
        { "removes itself", "C B A", "C A" },
        { "removes A", "C B", "C B" },
        { "removes C", "C B A", "B A" },
        { "adds D", "C B A", "D C B A" },
        { "adds D and removes itself", "C B A", "D C A" },
    };

    [Theory]
    [MemberData(nameof(ChangesDuringARaise))]
    public void HandlersAddedOrRemovedDuringARaiseAreNeitherCalledTwiceNorSkipped(string change, string first, string second)
    {
        var handles = new Dictionary<string, IDisposable>();
        handles["A"] = Subscribe("A", false);
        // The handler looks its own handle up when called, not when subscribed, so the entry is
        // filled by the time of the first raise.
        handles["B"] = _bus.Subscribe<BackButtonProcessEvent>(_ =>
        {
            _calls.Add("B");
            if (change.Contains("removes itself", StringComparison.Ordinal))
                handles["B"].Dispose();
            if (change == "removes A")
                handles["A"].Dispose();
            if (change == "removes C")
                handles["C"].Dispose();
            // B runs again in the second raise, and without the key check it would subscribe
            // another D.
            if (change.StartsWith("adds D", StringComparison.Ordinal) && !handles.ContainsKey("D"))
                handles["D"] = Subscribe("D", false);
            return false;
        });
        handles["C"] = Subscribe("C", false);

        _bus.RaiseEvent(new BackButtonProcessEvent());
        Assert.Equal(first, string.Join(" ", _calls));
        _calls.Clear();
        _bus.RaiseEvent(new BackButtonProcessEvent());
        Assert.Equal(second, string.Join(" ", _calls));
    }

    [Fact]
    public void AHandlerThatThrowsIsLoggedAndTheOlderHandlersStillGetTheSignal()
    {
        // Made after the host, so it listens to the log the bus writes to.
        using var log = new LogLines();
        Subscribe("A", true);
        // Subscribed after A and so called first; the true result can then come only from A,
        // reached after the exception.
        _bus.Subscribe<BackButtonProcessEvent>(_ => throw new InvalidOperationException("boom"));
        Assert.True(_bus.RaiseEvent(new BackButtonProcessEvent()));
        Assert.Equal(["A"], _calls);
        Assert.Contains(log.Errors, e => e.Contains("BackButtonProcessEvent", StringComparison.Ordinal) && e.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void HoldingEscapeRaisesOneKeyPressedEventInTheFrameItWentDown()
    {
        var keys = new List<(int Frame, KeyCode Key)>();
        _bus.Subscribe<KeyPressedEvent>(e =>
        {
            keys.Add((_host.Engine.Time.FrameCount, e.Button));
            return true;
        });
        // This is frame 1. The keys go down before frame 2 and stay down through frame 6, yet one
        // event is expected, and none for Space. The release takes frame 7, so the second press
        // lands in frame 8.
        _host.Step();
        _host.Input.PressKey(KeyCode.Escape);
        _host.Input.PressKey(KeyCode.Space);
        _host.StepFrames(5);
        Assert.Equal([(2, KeyCode.Escape)], keys);

        _host.Input.ReleaseKey(KeyCode.Escape);
        _host.Step();
        _host.Input.PressKey(KeyCode.Escape);
        _host.Step();
        Assert.Equal([(2, KeyCode.Escape), (8, KeyCode.Escape)], keys);
    }

    private IDisposable Subscribe(string name, bool answer) =>
        _bus.Subscribe<BackButtonProcessEvent>(_ =>
        {
            _calls.Add(name);
            return answer;
        });

    /// <summary>
    /// Returns false so that a handler written as one expression records its call without stopping
    /// the raise.
    /// </summary>
    private bool Called(string what)
    {
        _calls.Add(what);
        return false;
    }
}
