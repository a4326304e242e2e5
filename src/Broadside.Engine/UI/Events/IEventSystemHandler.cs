namespace Broadside.Engine.UI.Events;

/// <summary>Marks a component that receives events from the event system.</summary>
public interface IEventSystemHandler
{
}
