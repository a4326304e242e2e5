using Broadside.Engine.Core;
using Broadside.Engine.UI.Widgets;
using Broadside.Match;

namespace Broadside.BattleUi;

/// <summary>The question after the player's ship has sunk: watch the rest of the battle, or leave it for the harbour.</summary>
public sealed class SpectatorAccessPopup : Behaviour
{
    public Button SpectateButton { get; set; } = null!;

    public Button LeaveButton { get; set; } = null!;

    /// <summary>The battle a leave goes out of; set by the spectator mode.</summary>
    public MatchManager? Match { get; set; }

    public bool Shown => GameObject.ActiveSelf;

    public event Action? SpectateClick;

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public void Spectate()
    {
        SpectateClick?.Invoke();
        Hide();
    }

    /// <summary>Leaves the battle as a left battle, with the rewards a leave earns.</summary>
    public void Leave() => Match?.GoToHarbor(true, true);

    // The buttons' listeners, made once: the popup comes up with every sinking of the local ship.
    private Action? _spectate;
    private Action? _leave;

    protected override void OnEnable()
    {
        SpectateButton.OnClick.AddListener(_spectate ??= Spectate);
        LeaveButton.OnClick.AddListener(_leave ??= Leave);
    }

    protected override void OnDisable()
    {
        SpectateButton.OnClick.RemoveListener(_spectate!);
        LeaveButton.OnClick.RemoveListener(_leave!);
    }
}
