using Broadside.Config;

namespace Broadside.Progression;

/// <summary>
/// One value of the profile, stored under its <see cref="PlayerValueType"/> member name. The stored value is
/// read once, on the first read, and kept; every assignment is kept and written at once. The cells are the only
/// writers of their keys, so assigning the value a cell already holds has nothing to write.
/// </summary>
public abstract class PlayerValueBase<T>
{
    protected readonly PlayerValueType _valueName;
    protected T _value = default!;
    protected bool _inited;

    private readonly string _key;

    /// <summary>
    /// A cell whose key is already stored waits for its first read; otherwise it takes <paramref name="defaultValue"/>
    /// and writes it.
    /// </summary>
    protected PlayerValueBase(ProfileStorage storage, PlayerValueType valueName, T defaultValue)
    {
        Storage = storage ?? throw new ArgumentNullException(nameof(storage));
        _valueName = valueName;
        _key = valueName.ToString();
        if (storage.HasKey(_key))
            return;
        _inited = true;
        _value = defaultValue;
        Write(defaultValue);
    }

    public PlayerValueType ValueName => _valueName;

    /// <summary>The store key: the value type's member name.</summary>
    public string Key => _key;

    public T Value
    {
        get => GetValue();
        set => SetValue(value);
    }

    protected ProfileStorage Storage { get; }

    public virtual T GetValue()
    {
        if (!_inited)
        {
            _value = Read();
            _inited = true;
        }
        return _value;
    }

    public virtual void SetValue(T value)
    {
        if (_inited && EqualityComparer<T>.Default.Equals(_value, value))
            return;
        _value = value;
        _inited = true;
        Write(value);
    }

    public override string ToString() => $"{_key} = {GetValue()}";

    /// <summary>The stored value, or the store's default (0, 0 or empty) when the key is missing.</summary>
    protected abstract T Read();

    protected abstract void Write(T value);
}
