using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>
/// The row of ship icons in the HUD's top bar, the local side's on the left, the enemies' on the right. A sunk
/// ship's icon turns dead; icons are never removed, so a respawn adds a live icon beside the dead one.
/// </summary>
public sealed class ShipsIndicatorController : Behaviour, Match.IShipsRow
{
    public const float IconScale = 1.5f;

    private readonly Dictionary<int, Image> _shipsIndicators = [];
    private readonly List<Image> _icons = [];
    private Sprite? _allyShipSprite, _enemyShipSprite, _deadShipSprite;
    private Color _allyColor, _enemyColor, _deadColor;
    private Func<RectTransform, Image> _shipIndicator = null!;
    private RectTransform _allyShipsHolder = null!, _enemyShipsHolder = null!;
    private CanvasGroup _canvasGroup = null!;
    private GameObject? _menuButtonObject;

    public RectTransform AllyShipsHolder => _allyShipsHolder;

    public RectTransform EnemyShipsHolder => _enemyShipsHolder;

    public CanvasGroup CanvasGroup => _canvasGroup;

    public void Setup(
        (Sprite? Sprite, Color Color) ally, (Sprite? Sprite, Color Color) enemy, (Sprite? Sprite, Color Color) dead,
        Func<RectTransform, Image> shipIndicator, RectTransform allyHolder, RectTransform enemyHolder, CanvasGroup group, GameObject? menuButton)
    {
        (_allyShipSprite, _allyColor) = ally;
        (_enemyShipSprite, _enemyColor) = enemy;
        (_deadShipSprite, _deadColor) = dead;
        _shipIndicator = shipIndicator;
        _allyShipsHolder = allyHolder;
        _enemyShipsHolder = enemyHolder;
        _canvasGroup = group;
        _menuButtonObject = menuButton;
    }

    /// <summary>Whether <paramref name="icon"/> shows the dead picture.</summary>
    public bool IsDead(Image icon) => icon.Color == _deadColor && icon.Sprite == _deadShipSprite;

    public void AddNewIndicator(int playerId, bool ally)
    {
        var holder = ally ? _allyShipsHolder : _enemyShipsHolder;
        var icon = _shipIndicator(holder);
        icon.RectTransform.LocalScale = new Vector3(IconScale, IconScale, IconScale);
        icon.RectTransform.LocalRotation = Quaternion.Identity;
        icon.Sprite = ally ? _allyShipSprite : _enemyShipSprite;
        icon.Color = ally ? _allyColor : _enemyColor;
        _shipsIndicators[playerId] = icon;
        _icons.Add(icon);
    }

    /// <summary>The ship sank or left: its icon turns dead. An id without an icon changes nothing.</summary>
    public void DespawnShip(int playerId)
    {
        if (!_shipsIndicators.TryGetValue(playerId, out var icon))
            return;
        icon.Sprite = _deadShipSprite;
        icon.Color = _deadColor;
    }

    /// <summary>True keeps the row drawn while the HUD around it is faded; the menu button shows or hides.</summary>
    public void SetEnableState(bool state, bool menuButtonState)
    {
        _canvasGroup.IgnoreParentGroups = state;
        _menuButtonObject?.SetActive(menuButtonState);
    }

    /// <summary>A new battle on the reused HUD starts with an empty row.</summary>
    public void Clear()
    {
        foreach (var icon in _icons)
        {
            if (icon.IsAlive())
                Host.Objects.Destroy(icon.GameObject);
        }
        _icons.Clear();
        _shipsIndicators.Clear();
    }
}
