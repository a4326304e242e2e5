using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.BattleUi;

/// <summary>The part of a shard card drawn for one ship grade: its root, its shard bar and its ship icon.</summary>
public sealed class ViewWithGrade
{
    public Grade Grade { get; init; }

    public GameObject Root { get; init; } = null!;

    public Slider ShardsSlider { get; init; } = null!;

    public Image? ShipIcon { get; init; }
}
