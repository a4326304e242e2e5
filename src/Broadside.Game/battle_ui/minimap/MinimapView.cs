using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>The minimap widget of the battle HUD: the references its controller drives, set by the HUD template.</summary>
public sealed class MinimapView : Behaviour
{
    public Image MapBackgroundImage { get; set; } = null!;

    public RectTransform RadarTransform { get; set; } = null!;

    /// <summary>The camera's view cone: a radially filled image.</summary>
    public Image ViewCone { get; set; } = null!;

    public RectTransform ViewConeTransform { get; set; } = null!;

    public RectTransform ShipsRoot { get; set; } = null!;

    /// <summary>Makes a ship icon under the ships layer.</summary>
    public Func<RectTransform, MinimapShipView> ShipViewPrefab { get; set; } = null!;

    public Color OwnShipColor { get; set; } = Color.White;

    public Color FriendShipColor { get; set; } = new(0.3f, 0.6f, 1f);

    public Color EnemyShipColor { get; set; } = new(1f, 0.3f, 0.25f);

    /// <summary>The map picture's turning root.</summary>
    public RectTransform MapBackgroundRootTransform { get; set; } = null!;

    public RectTransform MapBackgroundTransform { get; set; } = null!;

    /// <summary>
    /// The map picture root's width as the template builds it, before any battle sizes it to its map: the HUD is
    /// reused, so the root's width now may be the last battle's.
    /// </summary>
    public float MapDefaultSize { get; set; }

    /// <summary>Minimap units per world unit.</summary>
    public float Scale { get; set; } = 1f;

    public float ShipIconsScale { get; set; } = 1f;
}
