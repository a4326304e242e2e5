namespace Broadside.Match;

/// <summary>Runs one type of command; answers whether it executed it.</summary>
public abstract class CommandHandler<T>
    where T : ICommand
{
    public abstract bool Execute(T command);
}
