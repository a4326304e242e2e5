/*
 * Checks that the engine raises pause and focus events on transitions only.
 */
using Broadside.Engine.Hosting;

namespace Broadside.Engine.Tests.Core;

public class ApplicationStateTests
{
    [Fact]
    public void PauseAndFocusAreRaisedOnlyWhenTheyChange()
    {
        using var host = new HeadlessHost();
        var journal = new List<string>();
        host.Engine.ApplicationPaused += p => journal.Add($"pause {p}");
        host.Engine.ApplicationFocusChanged += f => journal.Add($"focus {f}");

        // The window reports its state every frame; only the changes are news.
        host.SetPaused(false);
        host.SetPaused(true);
        host.SetPaused(true);
        host.SetPaused(false);
        host.SetFocused(true);
        host.SetFocused(false);
        host.SetFocused(false);

        // The engine starts unpaused and focused, so the first SetPaused(false) and
        // SetFocused(true) change nothing. Repeated values are dropped too, leaving three entries
        // from seven calls.
        Assert.Equal(["pause True", "pause False", "focus False"], journal);
        Assert.False(host.Engine.HasFocus);
        Assert.False(host.Engine.IsPaused);
    }
}
