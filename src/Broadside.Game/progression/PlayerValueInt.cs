using Broadside.Engine.Storage;

namespace Broadside.Progression;

/// <summary>
/// One integer of the profile, kept in the preference store under its value type's member name. Made with its
/// default written when the store lacks the key; read from the store once, written on every change.
/// </summary>
public sealed class PlayerValueInt
{
    private readonly IPreferenceStore _store;
    private readonly string _key;
    private int _value;
    private bool _inited;

    public PlayerValueInt(IPreferenceStore store, PlayerValueType type, int defaultValue)
    {
        _store = store;
        _key = type.ToString();
        ValueName = type;
        if (!store.HasKey(_key))
            Value = defaultValue;
    }

    public PlayerValueType ValueName { get; }

    public int Value
    {
        get
        {
            if (!_inited)
            {
                _value = _store.GetInt(_key);
                _inited = true;
            }
            return _value;
        }
        set
        {
            _value = value;
            _inited = true;
            _store.SetInt(_key, value);
        }
    }
}
