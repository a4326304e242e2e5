using Broadside.Engine.Core;
using Broadside.Engine.Injection;

namespace Broadside.Engine.Tests.Injection;

/// <summary>An installer written inline.</summary>
internal sealed class Installer(Action<ContainerBinder> install) : IInstaller
{
    public void InstallBindings(ContainerBinder binder) => install(binder);
}

/// <summary>Shared record of what was built and disposed, in order.</summary>
public sealed class Journal
{
    public List<string> Lines { get; } = [];

    public void Add(string line) => Lines.Add(line);
}

public interface IGreeter
{
    string Greet();
}

public interface ICounter
{
    int Count { get; }
}

public sealed class Greeter : IGreeter, ICounter, IDisposable
{
    public int Count { get; private set; }

    public bool Disposed { get; private set; }

    public string Greet()
    {
        Count++;
        return "ahoy";
    }

    public void Dispose() => Disposed = true;
}

public sealed class LoudGreeter : IGreeter
{
    public string Greet() => "AHOY";
}

/// <summary>A service of one battle: takes the greeter through its constructor and the journal through a field.</summary>
public sealed class BattleService(IGreeter greeter) : IDisposable
{
    [Inject]
    private Journal _journal = null!;

    public IGreeter Greeter { get; } = greeter;

    public Journal Journal => _journal;

    public bool Disposed { get; private set; }

    public void Dispose()
    {
        Disposed = true;
        _journal.Add("BattleService.Dispose");
    }
}

/// <summary>Base of the probes: a private injected field the derived class cannot see.</summary>
public abstract class ProbeBase : Behaviour
{
    [Inject]
    private Journal? _baseJournal = null;

    public bool BaseFieldAtAwake { get; private set; }

    protected internal override void Awake() => BaseFieldAtAwake = _baseJournal is not null;
}

/// <summary>
/// Records, in Awake, which of its injected members were already set, and whether a probe below it was
/// injected too (all injection comes before any Awake).
/// </summary>
public sealed class Probe : ProbeBase
{
    [Inject]
    private IGreeter? _field = null;

    private IGreeter? _fromMethod;

    [Inject]
    public Journal? Property { get; private set; }

    public bool FieldAtAwake { get; private set; }

    public bool PropertyAtAwake { get; private set; }

    public bool MethodAtAwake { get; private set; }

    public bool? ChildInjectedAtAwake { get; private set; }

    public bool Injected => _field is not null && _fromMethod is not null && Property is not null;

    public int AwakeCount { get; private set; }

    [Inject]
    private void Construct(IGreeter greeter, Journal journal)
    {
        _fromMethod = greeter;
        journal.Add($"Probe.Construct on {Name}");
    }

    protected internal override void Awake()
    {
        base.Awake();
        AwakeCount++;
        FieldAtAwake = _field is not null;
        PropertyAtAwake = Property is not null;
        MethodAtAwake = _fromMethod is not null;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            if (t.GetChild(i).GameObject.GetComponent<Probe>() is { } child)
                ChildInjectedAtAwake = child.Injected;
        }
    }

    public bool AllSetAtAwake => BaseFieldAtAwake && FieldAtAwake && PropertyAtAwake && MethodAtAwake;
}

/// <summary>A service living on an object, made by the container.</summary>
public sealed class Radar : Behaviour, ICounter
{
    [Inject]
    private IGreeter _greeter = null!;

    public int Count { get; private set; }

    public bool GreeterAtAwake { get; private set; }

    public IGreeter Greeter => _greeter;

    protected internal override void Awake() => GreeterAtAwake = _greeter is not null;
}
