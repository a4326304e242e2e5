namespace Broadside.Engine.Core;

/// <summary>
/// An ordered list of behaviours that tolerates changes while it is being walked: removals leave a hole
/// that is swept after the walk, additions land at the end and are first visited by the next walk.
/// </summary>
internal sealed class UpdateList
{
    private readonly List<Behaviour?> _items = new(256);
    private int _walking;
    private bool _hasHoles;

    public int Count => _items.Count;

    public void Add(Behaviour behaviour) => _items.Add(behaviour);

    public void Remove(Behaviour behaviour)
    {
        int index = _items.IndexOf(behaviour);
        if (index < 0)
            return;
        if (_walking > 0)
        {
            _items[index] = null;
            _hasHoles = true;
        }
        else
        {
            _items.RemoveAt(index);
        }
    }

    /// <summary>Starts a walk and returns how many items it covers.</summary>
    public int BeginWalk()
    {
        _walking++;
        return _items.Count;
    }

    public Behaviour? this[int index] => _items[index];

    public void EndWalk()
    {
        _walking--;
        if (_walking == 0 && _hasHoles)
        {
            _items.RemoveAll(static b => b is null);
            _hasHoles = false;
        }
    }
}
