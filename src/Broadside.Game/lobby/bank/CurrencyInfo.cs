using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>One reward row of a pack card: the subject it shows, its object and its amount label.</summary>
public sealed class CurrencyInfo(PlayerValueType valueType, GameObject row, Text value)
{
    public PlayerValueType ValueType { get; } = valueType;

    public GameObject Row { get; } = row;

    public Text Value { get; } = value;
}
