using Broadside.Engine.Core;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>The header's currency widget: soft and hard currency and the shards of one ship.</summary>
public sealed class PlayerResourcesView : Behaviour
{
    public Text? SoftCurrencyText { get; set; }

    public Text? HardCurrencyText { get; set; }

    public Text? ShardsCurrencyText { get; set; }
}
