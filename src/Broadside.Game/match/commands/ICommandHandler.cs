namespace Broadside.Match;

/// <summary>A handler as the command queue sees it: the queue hands it only commands of the type it is registered for.</summary>
public interface ICommandHandler
{
    bool Execute(ICommand command);
}
