/*
 * Drives the page where a player buys a ship's next rank. OnSetup and OnShow find the ship viewer,
 * attach a disabled GlowDriver to the ship's or the camera's transform and fill the labels through
 * SetupInfo, which ends in UpdateButton. A press goes to UpgradeButtonClickHandler, which pays
 * through the profile manager, refills the labels and starts the UpgradeAnimation coroutine, while
 * LateUpdate passes the driver's values to the glow. These paths share the driver, the glow, the
 * particle list and the coroutine handle. Init has to run before OnShow, since the managers have
 * no usable default.
 */
using System.Collections;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Rendering;
using Broadside.Engine.Routines;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>
/// Raises a ship to its next rank: the ship on its own stage, the current and the next rank, five stats with
/// their values and what the next rank adds, the abilities the next rank brings, and the button with the coin
/// and shard prices. A press pays once, raises the rank and plays a glow over the hull and sails; back shows the
/// ships screen.
/// </summary>
public sealed class ConfirmShipUpgradeScreen : GenericScreen<ConfirmShipUpgradeScreenParams>
{
    public const string UpgradeAnimationTrigger = "Upgrade";
    public const float BannerTime = 2.2f;

    private readonly List<GameObject> _createdParticles = [];
    private readonly ShipGlow _glow = new();
    private GameManager _gameManager = null!;
    private IPlayerProfileManager _profileManager = null!;
    private LocalizationManager _localizationManager = null!;
    private PlayerResourcesPresenter? _resourcesPresenter;
    private LobbyShipsViewer? _lobbyShipViewer;
    private ShipLobbyView? _shipView;
    private Transform? _vfxParentTransform;
    private GlowDriver? _vfxAnimator;
    private Coroutine? _animation;

    public ConfirmShipUpgradeWidgets Widgets { get; set; } = null!;

    public Material ShipMaterial { get; set; } = ShipyardEffects.GlowMaterial();

    public Func<Transform, GameObject> ParticlesMain { get; set; } = t => ShipyardEffects.Sparks(t);

    /// <summary>How fast the glow's animation runs.</summary>
    public float ShipAnimationSpeedScale { get; set; } = 0.5f;

    public string ShipId => ScreenParams.ShipId;

    public ShipGlow Glow => _glow;

    public GlowDriver? VfxAnimator => _vfxAnimator;

    /// <summary>
    /// False both while there is no coroutine and once the last one has finished.
    /// </summary>
    public bool IsAnimating => _animation is { IsDone: false };

    [Inject]
    public void Init(GameManager gameManager, IPlayerProfileManager profileManager, LocalizationManager localizationManager)
    {
        _gameManager = gameManager;
        _profileManager = profileManager;
        _localizationManager = localizationManager;
    }

    /// <summary>
    /// The upgrade button is returned even while UpdateButton has it hidden; an unknown name gives
    /// null.
    /// </summary>
    public override GameObject? GetTutorialButton(string buttonName) => buttonName switch
    {
        "UpgradeButton" => Widgets.UpgradeButton.GameObject,
        "BackButton" => Widgets.BackButton.GameObject,
        _ => null,
    };

    protected override void OnSetup(ConfirmShipUpgradeScreenParams parameters) =>
        _lobbyShipViewer = Host.Objects.FindObjectOfType<LobbyShipsViewer>();

    protected override void OnShow(ConfirmShipUpgradeScreenParams parameters)
    {
        // The glow driver and the sparks both hang on this transform. With neither a ship
        // transform nor a main camera it is null, and a rank-up then runs without them.
        _vfxParentTransform = parameters.ShipTransform ?? Camera.GetMain(Host)?.Transform;
        if (_vfxParentTransform is not null)
        {
            _vfxAnimator = _vfxParentTransform.GameObject.AddComponent<GlowDriver>(d => d.Speed = ShipAnimationSpeedScale);
            // LateUpdate drives the glow only while this is enabled, so nothing is animated until
            // a paid press switches it on.
            _vfxAnimator.Enabled = false;
        }
        // The viewer found in OnSetup may be gone by now, or may not have existed then, so it is
        // looked up again; if there is still none, the stage steps below are skipped.
        if (!_lobbyShipViewer.IsAlive())
            _lobbyShipViewer = Host.Objects.FindObjectOfType<LobbyShipsViewer>();
        if (_lobbyShipViewer is { } viewer)
        {
            viewer.SetViewPane(null);
            viewer.ResetZoom();
            if (_gameManager.Configs?.GetShip(ShipId) is { } ship)
                _shipView = viewer.CreateConfirmUpdateScreenShip(ship);
        }
        // OnDisable disposes the presenter and sets the field to null, so a new one is made after
        // that; a second show without a disable in between keeps the existing one.
        _resourcesPresenter ??= new PlayerResourcesPresenter(Widgets.ResourcesView, _profileManager);
        SetupInfo();
        if (_profileManager.GetShipNextRankConfig(ShipId) is { } next)
            Widgets.AnimationNewRankLabel.Value = _localizationManager.GetLocalization(LobbyTexts.Rank, next.Rank.ToFormattedString());
        Widgets.AnimationBanner.SetActive(false);
        ClearShipEffects();
    }

    protected internal override void OnClose()
    {
        base.OnClose();
        // ClearShipEffects goes first because it still uses the driver. The driver sits on an
        // object this screen did not create, so it has to be removed here, or each show would
        // leave one more behind.
        ClearShipEffects();
        if (_vfxAnimator.IsAlive())
            Destroy(_vfxAnimator);
        _vfxAnimator = null;
    }

    protected override void OnEnable()
    {
        // Paired with the removal in OnDisable, so that a screen enabled again does not answer one
        // press twice and try to pay for two ranks.
        Widgets.BackButton.OnClick.AddListener(BackButtonClickHandler);
        Widgets.UpgradeButton.OnClick.AddListener(UpgradeButtonClickHandler);
    }

    protected override void OnDisable()
    {
        Widgets.BackButton.OnClick.RemoveListener(BackButtonClickHandler);
        Widgets.UpgradeButton.OnClick.RemoveListener(UpgradeButtonClickHandler);
        _resourcesPresenter?.Dispose();
        _resourcesPresenter = null;
    }

    protected override void LateUpdate()
    {
        if (_vfxAnimator is { Enabled: true } driver && driver.IsAlive())
            _glow.Drive(driver.Values);
    }

    /// <summary>Pays and raises the ship one rank, once per press; a price short at the press changes nothing.</summary>
    public void UpgradeButtonClickHandler()
    {
        // UpgradeShip is tried only when the upgrade is available, and a false from it also counts
        // as a refusal. Only the button is redrawn then, because the profile may have changed
        // since it was last drawn.
        if (!_profileManager.IsShipUpgradeAvailable(ShipId) || !_profileManager.UpgradeShip(ShipId))
        {
            UpdateButton();
            return;
        }
        _resourcesPresenter?.UpdateResources();
        // Read after UpgradeShip, so the rank just bought should now be the current one, and the
        // deltas and price belong to the rank after it.
        SetupInfo();
        // An older run would cut the new one short: with presses at 0 and 1.5 seconds, the first
        // coroutine would hide the banner at 2.2, only 0.7 seconds into the second.
        if (_animation is not null)
            StopCoroutine(_animation);
        _animation = StartCoroutine(UpgradeAnimation());
        // Has to come before the sparks, glow and driver are started below, because it destroys
        // the listed particles, clears the glow and disables the driver.
        ClearShipEffects();
        if (_vfxParentTransform is not null)
            _createdParticles.Add(ParticlesMain(_vfxParentTransform));
        _lobbyShipViewer?.RefreshCurrentShipUpgradeStats(ShipId);
        if (_shipView.IsAlive())
            _glow.Apply(_shipView!, ShipMaterial);
        if (_vfxAnimator is { } driver)
        {
            driver.Enabled = true;
            driver.Play();
        }
    }

    /// <summary>Ends the animation where it would end, then shows the ships screen for this ship.</summary>
    public void BackButtonClickHandler()
    {
        // Stopping the coroutine means its last steps never run, so the handle and the banner are
        // reset here; the sparks and the glow are left to the ClearShipEffects call in OnClose.
        if (_animation is not null)
            StopCoroutine(_animation);
        _animation = null;
        Widgets.AnimationBanner.SetActive(false);
        _vfxAnimator?.JumpToEnd();
        _screensController?.ShowScreen<ShipsScreen, ShipsScreenParams>(new ShipsScreenParams { ShipId = ShipId });
    }

    /// <summary>Fills the ranks, the stats, the abilities and the button from the profile as it is now.</summary>
    public void SetupInfo()
    {
        var w = Widgets;
        _resourcesPresenter?.SetShipId(ShipId);
        _resourcesPresenter?.UpdateResources();
        var info = _profileManager.GetShipWithWeaponRankInfo(ShipId);
        var next = _profileManager.GetShipNextRankConfig(ShipId);
        var current = info.ShipRankConfig;
        var gun = info.WeaponRankConfig;
        // A gun with no further rank is compared with itself, so its deltas come out as zero while
        // the hull and speed deltas still show.
        var nextGun = _profileManager.GetWeaponNextRankConfig(ShipId) ?? gun;
        int rank = current?.Rank ?? 1;
        w.RankCurrentLabel.Value = rank.ToFormattedString();
        // The damage line shows the left board's range alone; a gun without an entry for that
        // board leaves the text empty.
        var damage = gun?.Stats.DamageByBoards.Find(d => d.Board == Board.LeftBoard);
        SetBase(0, (current?.Stats.HullHealth ?? 0).ToFormattedString());
        SetBase(1, (current?.Stats.MaxForwardSpeed ?? 0f).ToFormattedString(1));
        SetBase(2, damage is null ? "" : damage.MinDamage.ToFormattedString(0) + "-" + damage.MaxDamage.ToFormattedString(0));
        SetBase(3, (gun?.Stats.MaxDistance ?? 0f).ToFormattedString(1));
        SetBase(4, (gun?.Stats.Reload ?? 0f).ToFormattedString(1));
        HideRoots();

        // Each delta subtracts a current value from a next one, so both ship configs and both gun
        // configs must exist; otherwise the delta and plus labels are hidden.
        bool hasNext = next is not null && nextGun is not null && current is not null && gun is not null;
        foreach (var stat in w.Stats)
        {
            stat.Delta.GameObject.SetActive(hasNext);
            stat.Plus.GameObject.SetActive(hasNext);
        }
        w.PanelNewRank.SetActive(next is not null);
        if (hasNext)
        {
            w.RankNextLabel.Value = next!.Rank.ToFormattedString();
            // Deltas are next minus current: hull health going from 400 to 550 gives "150", to
            // which SetDelta adds a plus.
            SetDelta(0, (next.Stats.HullHealth - current!.Stats.HullHealth).ToFormattedString());
            SetDelta(1, (next.Stats.MaxForwardSpeed - current.Stats.MaxForwardSpeed).ToFormattedString(1));
            var nextDamage = nextGun!.Stats.DamageByBoards.Find(d => d.Board == Board.LeftBoard);
            // The two ends of the range are subtracted separately, so 10-14 rising to 12-17 reads
            // "2-3", meaning 2 more at the low end and 3 more at the high end.
            SetDelta(2, damage is null || nextDamage is null ? "" : (nextDamage.MinDamage - damage.MinDamage).ToFormattedString(0) + "-" + (nextDamage.MaxDamage - damage.MaxDamage).ToFormattedString(0));
            SetDelta(3, (nextGun.Stats.MaxDistance - gun!.Stats.MaxDistance).ToFormattedString(1));
            SetDelta(4, (nextGun.Stats.Reload - gun.Stats.Reload).ToFormattedString(1));
        }
        // With no next rank config the view is asked for one past the current rank, for example 6
        // for a ship at rank 5.
        w.UpgradeAbilities.Setup(ShipId, next is null ? rank + 1 : next.Rank);
        UpdateButton();
    }

    /// <summary>
    /// Picks one of three states: no next rank shows the max root alone, an unmet condition shows
    /// the disabled button with the requirement, and otherwise availability decides between the
    /// live and the disabled button.
    /// </summary>
    private void UpdateButton()
    {
        var w = Widgets;
        HideRoots();
        w.UpgradeButton.GameObject.SetActive(true);
        w.UpgradeDisabledButton.SetActive(false);
        var next = _profileManager.GetShipNextRankConfig(ShipId);
        if (next is null)
        {
            w.UpgradeButton.GameObject.SetActive(false);
            w.UpgradePanelRoot.SetActive(true);
            w.UpgradeMaxRoot.SetActive(true);
            return;
        }
        // Both buttons get the same prices, so swapping one for the other never shows an old cost.
        string soft = next.GetUpgradeCost(PlayerValueType.SoftCurrency).ToFormattedString();
        string shards = next.GetUpgradeCost(PlayerValueType.ShardCurrency).ToFormattedString();
        w.UpgradeButtonSoftLabel.Value = w.UpgradeDisabledButtonSoftLabel.Value = soft;
        w.UpgradeButtonShardsLabel.Value = w.UpgradeDisabledButtonShardsLabel.Value = shards;
        bool available = _profileManager.IsShipUpgradeAvailable(ShipId);
        w.UpgradeButton.GameObject.SetActive(available);
        w.UpgradeDisabledButton.SetActive(!available);
        w.UpgradePanelRoot.SetActive(true);
        w.UpgradeAvailableRoot.SetActive(true);
        // Conditions are tested apart from availability and have the last word: an unmet one
        // forces the disabled button whatever was set above.
        if (!_profileManager.IsShipUpgradeAvailableByConditions(next))
        {
            w.UpgradeButton.GameObject.SetActive(false);
            w.UpgradeDisabledButton.SetActive(true);
            // Only the first integer comparison is described. If the unmet condition is of another
            // kind and there is no such comparison, the row appears with an empty label.
            var condition = next.UpgradeConditions.Find(c => c is CompareConditionInt) as CompareConditionInt;
            w.UpgradeLockedRequiredLevelLabel.Value = condition?.GetDescriptionLite(_localizationManager) ?? "";
            RequiresRow.SetActive(true);
            return;
        }
        // HideRoots does not touch this row, so a requirement shown by an earlier call has to be
        // switched off here.
        RequiresRow.SetActive(false);
    }

    // The condition's line: the label and the caption and lock around it.
    private GameObject RequiresRow => Widgets.UpgradeLockedRequiredLevelLabel.Transform.Parent?.GameObject ?? Widgets.UpgradeLockedRequiredLevelLabel.GameObject;

    private void HideRoots()
    {
        var w = Widgets;
        w.UpgradePanelRoot.SetActive(false);
        w.UpgradeAvailableRoot.SetActive(false);
        w.UpgradeMaxRoot.SetActive(false);
        w.UpgradeLockedRoot.SetActive(false);
    }

    /// <summary>
    /// An index past the template's stat rows is ignored, here and in SetDelta, so a template with
    /// fewer than five rows still works.
    /// </summary>
    private void SetBase(int stat, string text)
    {
        if (stat < Widgets.Stats.Length)
            Widgets.Stats[stat].Base.Value = text;
    }

    // A fall (a shorter reload) carries its own sign; the plus mark is for the rest.
    private void SetDelta(int stat, string text)
    {
        if (stat >= Widgets.Stats.Length)
            return;
        Widgets.Stats[stat].Delta.Value = text;
        // The sign is read from the formatted text: "-0.5" keeps its own minus and gets no plus,
        // while "150" and a zero both get one.
        Widgets.Stats[stat].Plus.Value = text.StartsWith('-') ? "" : "+";
    }

    /// <summary>
    /// Can be called repeatedly, with or without a running effect: the list is emptied after its
    /// objects are destroyed, and the driver is touched only while alive.
    /// </summary>
    private void ClearShipEffects()
    {
        foreach (var effect in _createdParticles)
            Destroy(effect);
        _createdParticles.Clear();
        _glow.Clear();
        if (_vfxAnimator.IsAlive())
        {
            _vfxAnimator!.Play();
            // Disabling the driver keeps LateUpdate from writing new values into the glow just
            // cleared.
            _vfxAnimator.Enabled = false;
        }
    }

    // The rank-up's animation: the new-rank banner over the ship while the glow runs, then the glow taken off.
    private IEnumerator UpgradeAnimation()
    {
        Widgets.AnimationBanner.SetActive(true);
        yield return new WaitForSeconds(BannerTime);
        Widgets.AnimationBanner.SetActive(false);
        // The driver is held in a local because OnClose sets the field to null. The wait also ends
        // when the driver is destroyed, since its time might then never reach the length.
        if (_vfxAnimator is { } driver && driver.Time < driver.Length)
            yield return new WaitWhile(() => driver.IsAlive() && driver.Time < driver.Length);
        ClearShipEffects();
        _animation = null;
    }
}
