using Broadside.Engine.Injection;
using Broadside.Engine.Logging;

namespace Broadside.Match;

/// <summary>
/// The battle's player actions: queued from the HUD and drained in the match's playing frames, each handed to the
/// handler its type is registered with in <see cref="BattleCommandTable"/>. A handler is made on its first command.
/// </summary>
public sealed class BattleCommandQueue
{
    private readonly Queue<ICommand> _commands = new();
    private readonly Dictionary<Type, ICommandHandler?> _handlers = [];
    private BattleCommandTable _table = null!;
    private DiContainer _container = null!;

    [Inject]
    public void Init(BattleCommandTable table, DiContainer container)
    {
        _table = table ?? throw new ArgumentNullException(nameof(table));
        _container = container ?? throw new ArgumentNullException(nameof(container));
    }

    /// <summary>Commands waiting for a playing frame.</summary>
    public int Pending => _commands.Count;

    public void Add(ICommand command) => _commands.Enqueue(command);

    /// <summary>Runs every queued command, those queued while draining included; a failed one is logged and dropped.</summary>
    public void HandleAll()
    {
        while (_commands.Count > 0)
        {
            var command = _commands.Dequeue();
            if (!Execute(command))
                Log.Error($"Command:{command.GetType().FullName} failed execution");
        }
    }

    /// <summary>Hands <paramref name="command"/> to the handler of its type; false when none takes it or it fails.</summary>
    public bool Execute(ICommand? command)
    {
        if (command is null)
            return false;
        var type = command.GetType();
        if (!_handlers.TryGetValue(type, out var handler))
        {
            handler = _table.Make(type, _container);
            _handlers[type] = handler;
        }
        return handler?.Execute(command) ?? false;
    }
}
