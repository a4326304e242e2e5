using Broadside.Core;
using Broadside.Engine.Audio;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>
/// Celebrates a ship that has just become playable: its name and grade, the ship on its own stage (the player can
/// turn it), gold sparks in front of the camera, a glow over its hull and sails, and one button back to the
/// screen that was current before.
/// </summary>
public sealed class NewShipScreen : GenericScreen<NewShipScreenParams>
{
    public const string GetShipSound = "Play_Getting_New_Ship";

    private readonly List<GameObject> _createdParticles = [];
    private readonly ShipGlow _glow = new();
    private GameManager _gameManager = null!;
    private LocalizationManager _localizationManager = null!;
    private Transform? _cameraTransform;
    private LobbyShipsViewer? _lobbyShipViewer;
    private GlowDriver? _animator;

    public Text ShipNameLabel { get; set; } = null!;

    public Image ShipGradeImage { get; set; } = null!;

    public Text ShipGradeLabel { get; set; } = null!;

    public Button GetButton { get; set; } = null!;

    public ViewPane ViewPane { get; set; } = null!;

    /// <summary>The glow laid over the ship while the screen shows.</summary>
    public Material ShipMaterial { get; set; } = ShipyardEffects.GlowMaterial();

    /// <summary>The effect made under the camera at each show, and the one made under it.</summary>
    public Func<Transform, GameObject> ParticlesMain { get; set; } = t => ShipyardEffects.Sparks(t);

    public Func<Transform, GameObject> ParticlesAdditional { get; set; } = ShipyardEffects.Shimmer;

    public ShipGlow Glow => _glow;

    public GlowDriver? Animator => _animator;

    public IReadOnlyList<GameObject> CreatedParticles => _createdParticles;

    [Inject]
    public void Init(GameManager gameManager, LocalizationManager localizationManager)
    {
        _gameManager = gameManager;
        _localizationManager = localizationManager;
    }

    protected override void OnSetup(NewShipScreenParams parameters)
    {
        _cameraTransform = Camera.GetMain(Host)?.Transform;
        _lobbyShipViewer = Host.Objects.FindObjectOfType<LobbyShipsViewer>();
    }

    protected override void OnShow(NewShipScreenParams parameters)
    {
        if (!_lobbyShipViewer.IsAlive())
            _lobbyShipViewer = Host.Objects.FindObjectOfType<LobbyShipsViewer>();
        if (!_cameraTransform.IsAlive())
            _cameraTransform = Camera.GetMain(Host)?.Transform;
        var ship = _gameManager.Configs?.GetShip(parameters.ShipId);
        if (ship is null)
            return;
        if (_cameraTransform is not null)
            _animator = _cameraTransform.GameObject.AddComponent<GlowDriver>(d => d.Loop = true);

        ShipNameLabel.Value = _localizationManager.GetShipNameLocalization(ship.ID);
        ShipGradeImage.Color = _gameManager.Configs!.ColorsConfig.GetGradeColor(ship.Grade).WithAlpha(0.5f);
        ShipGradeLabel.Value = _localizationManager.GetGradeLocalization(ship.Grade);

        if (_lobbyShipViewer is { } viewer)
        {
            viewer.ClearAllShips();
            viewer.SetViewPane(ViewPane);
            viewer.ResetZoom();
            var view = viewer.CreateNewShipScreenShip(ship);
            if (_cameraTransform is not null)
            {
                var main = ParticlesMain(_cameraTransform);
                _createdParticles.Add(main);
                _createdParticles.Add(ParticlesAdditional(main.Transform));
            }
            if (view is not null)
                _glow.Apply(view, ShipMaterial);
        }
        _animator?.Play();
        AudioService.For(Host)?.PostEvent(GetShipSound, GameObject);
    }

    protected internal override void OnClose()
    {
        base.OnClose();
        foreach (var effect in _createdParticles)
            Destroy(effect);
        _createdParticles.Clear();
        _glow.Clear();
        if (_animator.IsAlive())
            Destroy(_animator);
        _animator = null;
    }

    protected override void OnEnable() => GetButton.OnClick.AddListener(GetButtonClickedHandler);

    protected override void OnDisable() => GetButton.OnClick.RemoveListener(GetButtonClickedHandler);

    // After the frame's updates, so the glow shows the animation's values of this frame.
    protected override void LateUpdate()
    {
        if (_animator.IsAlive())
            _glow.Drive(_animator.Values);
    }

    private void GetButtonClickedHandler() => _screensController?.TryRestorePreviousScreen();
}
