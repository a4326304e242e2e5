using System.Numerics;

namespace Broadside.Engine.Rendering;

/// <summary>
/// Named values kept in the order they were first set. Lookups walk the list: a material holds a handful of
/// properties, and a linear search over them beats hashing and never allocates.
/// </summary>
internal sealed class PropertyTable
{
    private readonly List<MaterialProperty> _items = [];

    public int Count => _items.Count;

    /// <summary>Increases on every change, so a renderer can tell a block changed since it last looked.</summary>
    public int Version { get; private set; }

    public MaterialProperty this[int index] => _items[index];

    public void Set(in MaterialProperty property)
    {
        ArgumentException.ThrowIfNullOrEmpty(property.Name);
        int i = IndexOf(property.Name);
        if (i >= 0)
            _items[i] = property;
        else
            _items.Add(property);
        Version++;
    }

    public bool Remove(string name)
    {
        int i = IndexOf(name);
        if (i < 0)
            return false;
        _items.RemoveAt(i);
        Version++;
        return true;
    }

    public void Clear()
    {
        _items.Clear();
        Version++;
    }

    public void CopyFrom(PropertyTable other)
    {
        _items.Clear();
        _items.AddRange(other._items);
        Version++;
    }

    public bool Has(string name) => IndexOf(name) >= 0;

    public bool TryGetFloat(string name, out float value)
    {
        int i = IndexOf(name);
        value = i >= 0 && _items[i].Kind == MaterialPropertyKind.Float ? _items[i].Float : 0f;
        return i >= 0 && _items[i].Kind == MaterialPropertyKind.Float;
    }

    public Color GetColor(string name)
    {
        int i = IndexOf(name);
        return i >= 0 && _items[i].Kind == MaterialPropertyKind.Color ? _items[i].Color : Color.Clear;
    }

    public Vector4 GetVector(string name)
    {
        int i = IndexOf(name);
        if (i < 0)
            return Vector4.Zero;
        // A colour read as a vector (and back) is what shaders see anyway.
        return _items[i].Kind switch
        {
            MaterialPropertyKind.Vector => _items[i].Vector,
            MaterialPropertyKind.Color => _items[i].Color,
            _ => Vector4.Zero,
        };
    }

    public Texture2D? GetTexture(string name)
    {
        int i = IndexOf(name);
        return i >= 0 && _items[i].Kind == MaterialPropertyKind.Texture ? _items[i].Texture : null;
    }

    public int IndexOf(string name)
    {
        for (int i = 0; i < _items.Count; i++)
        {
            if (string.Equals(_items[i].Name, name, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }
}
