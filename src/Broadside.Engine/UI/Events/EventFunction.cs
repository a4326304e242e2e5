namespace Broadside.Engine.UI.Events;

/// <summary>Calls one handler method with the event data.</summary>
public delegate void EventFunction<in T>(T handler, BaseEventData eventData);
