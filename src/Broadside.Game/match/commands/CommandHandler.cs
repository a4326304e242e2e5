namespace Broadside.Match;

/// <summary>Runs one type of command; answers whether it executed it.</summary>
public abstract class CommandHandler<T> : ICommandHandler
    where T : ICommand
{
    public abstract bool Execute(T command);

    bool ICommandHandler.Execute(ICommand command) => command is T typed && Execute(typed);
}
