using Broadside.Engine.Core;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI.Widgets;
using Broadside.Ships;

namespace Broadside.BattleUi;

/// <summary>
/// One ship in the spectator lists: its picture, name and health, selected or not; a click picks it while the
/// lists may be used. A sunk ship's entry turns to its dead look and takes no clicks until the ship comes back.
/// </summary>
public sealed class SpectatorShipObserverView : Behaviour
{
    private Player? _player;
    private bool _alreadyDisable;
    private float _prevHealth = float.NaN;
    private bool _active = true;
    private bool _wired;
    // Made once: the entry's button is wired again each time the spectator's screen shows.
    private Action? _onClick;

    public Button SwitchButton { get; set; } = null!;

    public ObserverObjects UnselectedObject { get; set; } = new();

    public ObserverObjects SelectedObject { get; set; } = new();

    /// <summary>The picture of a ship, by its ship record; none keeps the template's.</summary>
    public Func<Player, Sprite?> ShipPicture { get; set; } = static _ => null;

    public Player? Player => _player;

    public bool IsInteractive => _active;

    public bool IsSelected => SelectedObject.Root?.ActiveSelf == true;

    /// <summary>Whether the entry shows its player sunk.</summary>
    public bool ShowsDead => _alreadyDisable;

    public event Action<Player>? SwitchClicked;

    /// <summary>Takes <paramref name="player"/> (a first spawn or a respawn of the same id): alive, its picture in both looks.</summary>
    public void Setup(Player player)
    {
        _player = player ?? throw new ArgumentNullException(nameof(player));
        _alreadyDisable = false;
        _prevHealth = float.NaN;
        SwitchButton.Interactable = true;
        UnselectedObject.SetAliveState(true);
        SelectedObject.SetAliveState(true);
        var picture = ShipPicture(player);
        UnselectedObject.SetShipImage(picture);
        SelectedObject.SetShipImage(picture);
    }

    public void SetNickname(string text)
    {
        UnselectedObject.SetNickname(text);
        SelectedObject.SetNickname(text);
    }

    public void SetState(bool selected)
    {
        if (UnselectedObject.Root is not { } unselected || SelectedObject.Root is not { } chosen)
            return;
        chosen.SetActive(selected);
        unselected.SetActive(!selected);
    }

    public void SetInteractive(bool active) => _active = active;

    protected override void Awake()
    {
        UnselectedObject.SetAliveState(true);
        SelectedObject.SetAliveState(true);
    }

    protected override void OnEnable()
    {
        if (!_wired)
            SwitchButton.OnClick.AddListener(_onClick ??= OnClick);
        _wired = true;
    }

    protected override void OnDisable()
    {
        if (_onClick is not null)
            SwitchButton.OnClick.RemoveListener(_onClick);
        _wired = false;
    }

    /// <summary>
    /// Wakes both looks' alive and sunk parts now (the spectator's screen is shown for it, while the battle loads),
    /// so that the entry turning to its dead look or being selected in the fight builds nothing; the entry is left
    /// as it was.
    /// </summary>
    public void WakeLooks()
    {
        bool selected = IsSelected;
        SetState(!selected);
        SetState(selected);
        foreach (var look in (ReadOnlySpan<ObserverObjects>)[UnselectedObject, SelectedObject])
        {
            bool wasRoot = look.Root?.ActiveSelf ?? false;
            look.Root?.SetActive(true);
            look.SetAliveState(_alreadyDisable);
            look.SetAliveState(!_alreadyDisable);
            look.Root?.SetActive(wasRoot);
        }
    }

    protected override void Update()
    {
        if (_player is not { } player)
            return;
        float health = player.Health;
        if (!_alreadyDisable && health <= 0f)
        {
            _alreadyDisable = true;
            SwitchButton.Interactable = false;
            UnselectedObject.SetAliveState(false);
            SelectedObject.SetAliveState(false);
        }
        if (health != _prevHealth)
        {
            _prevHealth = health;
            float max = player.MaxHealth;
            float fraction = max > 0f ? health / max : 0f;
            UnselectedObject.SetHealth(fraction);
            SelectedObject.SetHealth(fraction);
        }
    }

    private void OnClick()
    {
        if (_active && _player is not null)
            SwitchClicked?.Invoke(_player);
    }
}
