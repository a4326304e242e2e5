using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>The icon object of one currency in a <see cref="CurrencyLabel"/>.</summary>
public sealed class CurrencyObject(PlayerValueType valueType, GameObject? icon)
{
    public PlayerValueType ValueType { get; } = valueType;

    public GameObject? Object { get; } = icon;
}
