using Broadside.Engine.Injection;

namespace Broadside.Match;

/// <summary>
/// Which handler runs each type of battle command, filled once when the battle's container is installed. A new
/// command is its handler class and one <see cref="Add{TCommand, THandler}"/> line in the installer.
/// </summary>
public sealed class BattleCommandTable
{
    private readonly Dictionary<Type, Func<DiContainer, ICommandHandler>> _handlers = [];

    /// <summary>Commands of type <typeparamref name="TCommand"/> go to the battle's <typeparamref name="THandler"/>.</summary>
    /// <exception cref="ArgumentException">The command type has a handler already.</exception>
    public BattleCommandTable Add<TCommand, THandler>()
        where TCommand : ICommand
        where THandler : CommandHandler<TCommand>
    {
        _handlers.Add(typeof(TCommand), static c => c.Resolve<THandler>());
        return this;
    }

    /// <summary>The handler of exactly <paramref name="command"/>'s type from the battle's container, or null.</summary>
    public ICommandHandler? Make(Type command, DiContainer container) =>
        _handlers.TryGetValue(command, out var make) ? make(container) : null;
}
