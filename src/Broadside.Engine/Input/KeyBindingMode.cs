namespace Broadside.Engine.Input;

/// <summary>How a bound key drives its action.</summary>
public enum KeyBindingMode
{
    /// <summary>The action is held exactly while the key is: it starts on the key's down edge and ends on its up edge.</summary>
    Hold = 0,

    /// <summary>Each down edge of the key is one tap of the action; holding the key adds nothing.</summary>
    Tap = 1,
}
