namespace Broadside.Engine.Hosting;

/// <summary>
/// The components an engine system ticks once a frame, in the order they were added. Changes during a walk are
/// safe: an item removed mid-walk leaves a hole that is swept afterwards, one added mid-walk is first ticked the
/// next frame.
/// </summary>
internal sealed class TickList<T>(Action<T, float, float> tick)
    where T : class
{
    private readonly List<T?> _items = [];
    private bool _running;
    private bool _hasHoles;

    public void Add(T item) => _items.Add(item);

    public void Remove(T item)
    {
        int index = _items.IndexOf(item);
        if (index < 0)
            return;
        if (_running)
        {
            _items[index] = null;
            _hasHoles = true;
        }
        else
        {
            _items.RemoveAt(index);
        }
    }

    /// <summary>Ticks every item with the frame's unscaled and scaled deltas.</summary>
    public void Run(float unscaled, float scaled)
    {
        _running = true;
        int count = _items.Count;
        for (int i = 0; i < count; i++)
        {
            if (_items[i] is { } item)
                tick(item, unscaled, scaled);
        }
        _running = false;
        if (_hasHoles)
        {
            _items.RemoveAll(static x => x is null);
            _hasHoles = false;
        }
    }
}
