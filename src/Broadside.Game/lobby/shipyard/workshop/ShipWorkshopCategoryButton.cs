using Broadside.Engine.Core;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>A workshop part's button, floating over the part: its icon, which a ship may override.</summary>
public sealed class ShipWorkshopCategoryButton : Behaviour
{
    private Sprite? _defaultSprite;

    public Image? Icon { get; set; }

    public List<ShipOverride> ShipOverrides { get; } = [];

    public RectTransform RectTransform { get; private set; } = null!;

    public Button Button { get; private set; } = null!;

    public void Setup(string shipId)
    {
        if (Icon is null)
            return;
        var found = ShipOverrides.Find(o => o.ShipId == shipId);
        Icon.Sprite = found?.Sprite ?? _defaultSprite ?? Icon.Sprite;
    }

    protected override void Awake()
    {
        RectTransform = (RectTransform)Transform;
        Button = GetComponent<Button>()!;
        _defaultSprite = Icon?.Sprite;
    }

    /// <summary>A ship whose button shows another icon.</summary>
    public sealed record ShipOverride(string ShipId, Sprite Sprite);
}
