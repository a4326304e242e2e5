using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Input;

namespace Broadside.Engine.Tests.Input;

public class KeyBindingMapTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameDelta: 1f / 60f);
    private readonly KeyBindingMap _map = new();
    private readonly List<string> _journal = [];

    public KeyBindingMapTests()
    {
        // The map is read in the frame's update, where the key edges of the frame are seen.
        new GameObject(_host.Engine, "Reader").AddComponent<MapReader>(r => r.Map = _map);
        _map.Started += a => _journal.Add($"{a}+");
        _map.Ended += a => _journal.Add($"{a}-");
        _map.Bind("Steer", KeyCode.A, KeyBindingMode.Hold)
            .Bind("Steer", KeyCode.LeftArrow, KeyBindingMode.Hold)
            .Bind("Gear", KeyCode.W, KeyBindingMode.Tap);
    }

    public void Dispose() => _host.Dispose();

    // Each step is one frame: keys pressed ("+K") or released ("-K") before it, then the journal of that frame.
    public static TheoryData<string[], string[]> Timelines => new()
    {
        // A held key: one start, nothing while held, one end.
        { ["+A", "", "", "-A"], ["Steer+", "", "", "Steer-"] },
        // Two keys of one action: the action ends only when the last one is up.
        { ["+A", "+LeftArrow", "-A", "-LeftArrow"], ["Steer+", "", "", "Steer-"] },
        // A tap starts and ends in the frame of the key's down edge; holding it adds nothing.
        { ["+W", "", "", "-W"], ["Gear+ Gear-", "", "", ""] },
        // Tap again: a second tap.
        { ["+W", "-W", "+W"], ["Gear+ Gear-", "", "Gear+ Gear-"] },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void KeyEdgesBecomeActionStartsAndEnds(string[] steps, string[] expected)
    {
        var seen = new List<string>();
        foreach (var step in steps)
        {
            foreach (var token in step.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                var key = Enum.Parse<KeyCode>(token[1..]);
                if (token[0] == '+')
                    _host.Input.PressKey(key);
                else
                    _host.Input.ReleaseKey(key);
            }
            _journal.Clear();
            _host.Step();
            seen.Add(string.Join(' ', _journal));
        }
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void AKeyDrivesOneActionAndAnActionHasOneMode()
    {
        var taken = Assert.Throws<ArgumentException>(() => _map.Bind("Fire", KeyCode.A, KeyBindingMode.Hold));
        Assert.Contains("Steer", taken.Message, StringComparison.Ordinal);
        var mixed = Assert.Throws<ArgumentException>(() => _map.Bind("Steer", KeyCode.D, KeyBindingMode.Tap));
        Assert.Contains("Hold", mixed.Message, StringComparison.Ordinal);
        Assert.Throws<ArgumentException>(() => _map.Bind("Fire", KeyCode.None, KeyBindingMode.Hold));
        Assert.Equal([KeyCode.A, KeyCode.LeftArrow], _map.KeysOf("Steer"));
    }

    [Fact]
    public void UnbindingOrReleasingAllEndsAHeldAction()
    {
        _host.Input.PressKey(KeyCode.A);
        _host.Step();
        Assert.True(_map.IsHeld("Steer"));
        _map.ReleaseAll();
        Assert.False(_map.IsHeld("Steer"));
        _host.Step();
        Assert.True(_map.IsHeld("Steer"));
        _map.Unbind("Steer");
        Assert.Equal(["Steer+", "Steer-", "Steer+", "Steer-"], _journal);
        Assert.Empty(_map.KeysOf("Steer"));
    }

    private sealed class MapReader : Behaviour
    {
        public KeyBindingMap Map { get; set; } = null!;

        protected internal override void Update() => Map.Read(Host.Input);
    }
}
