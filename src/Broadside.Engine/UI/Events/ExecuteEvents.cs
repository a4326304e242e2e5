using Broadside.Engine.Core;
using Broadside.Engine.Logging;

namespace Broadside.Engine.UI.Events;

/// <summary>
/// Delivers events to objects. <see cref="Execute{T}"/> calls every enabled handler of the interface on one
/// active object; <see cref="ExecuteHierarchy{T}"/> walks up from an object to the first one that has such a
/// handler (events bubble up); a game component forwards an event to another object the same way (a button
/// passing its drags on to the swipe pane). A handler that throws is logged; the others still run.
/// </summary>
public static class ExecuteEvents
{
    [ThreadStatic]
    private static Stack<List<IEventSystemHandler>>? _pool;

    public static EventFunction<IPointerDownHandler> PointerDownHandler { get; } = (h, e) => h.OnPointerDown(ValidateEventData<PointerEventData>(e));

    public static EventFunction<IPointerUpHandler> PointerUpHandler { get; } = (h, e) => h.OnPointerUp(ValidateEventData<PointerEventData>(e));

    public static EventFunction<IPointerClickHandler> PointerClickHandler { get; } = (h, e) => h.OnPointerClick(ValidateEventData<PointerEventData>(e));

    public static EventFunction<IPointerEnterHandler> PointerEnterHandler { get; } = (h, e) => h.OnPointerEnter(ValidateEventData<PointerEventData>(e));

    public static EventFunction<IPointerExitHandler> PointerExitHandler { get; } = (h, e) => h.OnPointerExit(ValidateEventData<PointerEventData>(e));

    public static EventFunction<IInitializePotentialDragHandler> InitializePotentialDragHandler { get; } =
        (h, e) => h.OnInitializePotentialDrag(ValidateEventData<PointerEventData>(e));

    public static EventFunction<IBeginDragHandler> BeginDragHandler { get; } = (h, e) => h.OnBeginDrag(ValidateEventData<PointerEventData>(e));

    public static EventFunction<IDragHandler> DragHandler { get; } = (h, e) => h.OnDrag(ValidateEventData<PointerEventData>(e));

    public static EventFunction<IEndDragHandler> EndDragHandler { get; } = (h, e) => h.OnEndDrag(ValidateEventData<PointerEventData>(e));

    public static EventFunction<IScrollHandler> ScrollHandler { get; } = (h, e) => h.OnScroll(ValidateEventData<PointerEventData>(e));

    /// <summary>The event data as the type a handler needs; a clear error when it is another kind.</summary>
    public static T ValidateEventData<T>(BaseEventData data)
        where T : BaseEventData =>
        data as T ?? throw new ArgumentException($"Expected event data of type {typeof(T).Name}, not {data?.GetType().Name ?? "null"}.", nameof(data));

    /// <summary>Calls <paramref name="functor"/> on every enabled <typeparamref name="T"/> of an active object; true when there was one.</summary>
    public static bool Execute<T>(GameObject? target, BaseEventData eventData, EventFunction<T> functor)
        where T : class, IEventSystemHandler
    {
        if (!Listens(target))
            return false;
        var handlers = Rent();
        try
        {
            Collect<T>(target!, handlers);
            for (int i = 0; i < handlers.Count; i++)
            {
                try
                {
                    functor((T)handlers[i], eventData);
                }
                catch (Exception ex)
                {
                    Log.Error($"{typeof(T).Name} on \"{target!.Name}\" failed: {ex}");
                }
            }
            return handlers.Count > 0;
        }
        finally
        {
            Return(handlers);
        }
    }

    /// <summary>Delivers to the first object at or above <paramref name="root"/> that handles <typeparamref name="T"/>; returns it, or null.</summary>
    public static GameObject? ExecuteHierarchy<T>(GameObject? root, BaseEventData eventData, EventFunction<T> functor)
        where T : class, IEventSystemHandler
    {
        if (!root.IsAlive())
            return null;
        for (var t = root.Transform; t is not null; t = t.Parent)
        {
            if (Execute(t.GameObject, eventData, functor))
                return t.GameObject;
        }
        return null;
    }

    /// <summary>The first object at or above <paramref name="root"/> that would handle <typeparamref name="T"/>.</summary>
    public static GameObject? GetEventHandler<T>(GameObject? root)
        where T : class, IEventSystemHandler
    {
        if (!root.IsAlive())
            return null;
        for (var t = root.Transform; t is not null; t = t.Parent)
        {
            if (CanHandleEvent<T>(t.GameObject))
                return t.GameObject;
        }
        return null;
    }

    public static bool CanHandleEvent<T>(GameObject? go)
        where T : class, IEventSystemHandler
    {
        if (!Listens(go))
            return false;
        var components = go!.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T && ShouldSend(components[i]))
                return true;
        }
        return false;
    }

    private static bool Listens(GameObject? go) => go.IsAlive() && go.ActiveInHierarchy;

    private static bool ShouldSend(Component c) => !c.IsDestroyed && c is not Behaviour { IsActiveAndEnabled: false };

    private static void Collect<T>(GameObject go, List<IEventSystemHandler> into)
        where T : class, IEventSystemHandler
    {
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is T handler && ShouldSend(components[i]))
                into.Add(handler);
        }
    }

    private static List<IEventSystemHandler> Rent()
    {
        _pool ??= new Stack<List<IEventSystemHandler>>();
        return _pool.Count > 0 ? _pool.Pop() : new List<IEventSystemHandler>(4);
    }

    private static void Return(List<IEventSystemHandler> list)
    {
        list.Clear();
        _pool!.Push(list);
    }
}
