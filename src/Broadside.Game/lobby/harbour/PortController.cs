using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Cameras;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Progression;
using Broadside.Visuals;

namespace Broadside.Lobby;

/// <summary>
/// The harbour in the lobby scene: one building per configured id, each put at its saved level by
/// <see cref="Setup"/>, the overview camera and each building's camera raised on the lobby camera's brain, the
/// light spot on the chosen building and the upgrade glow on the building raised last.
/// </summary>
public sealed class PortController : Behaviour
{
    private readonly Dictionary<PortBuildingId, PortBuilding> _portBuildings = [];
    private GameManager? _gameManager;
    private PortBuildingId _currentBuildingId;
    private bool _isInited;
    private PortBuilding? _selectedBuilding;

    public Transform? BuildingsHolder { get; set; }

    /// <summary>The harbour's overview camera.</summary>
    public VirtualCamera? DefaultCamera { get; set; }

    /// <summary>The brain of the lobby camera; without one no camera is raised.</summary>
    public CameraBrain? Brain { get; set; }

    public ShadowMover? ShadowMover { get; set; }

    public PortControllerUpgradeAnimation? UpgradeAnimation { get; set; }

    public IReadOnlyDictionary<PortBuildingId, PortBuilding> Buildings => _portBuildings;

    public PortBuilding? SelectedBuilding => _selectedBuilding;

    public bool IsInited => _isInited;

    public PortBuildingId CurrentBuildingId => _currentBuildingId;

    [Inject]
    public void Construct(GameManager gameManager)
    {
        _gameManager = gameManager;
        SetupBuildings();
    }

    // Built by code, the controller may wake before the container fills it; the buildings come with whichever is last.
    protected override void Awake() => SetupBuildings();

    /// <summary>Puts every building at its saved level; the glow starts off.</summary>
    public void Setup(IPlayerProfileManager profileManager)
    {
        ArgumentNullException.ThrowIfNull(profileManager);
        var config = Configs?.PortBuildingsConfig;
        foreach (var (id, building) in _portBuildings)
        {
            if (config?.GetData(id) is not { } data)
                continue;
            int level = profileManager.PortProfileData.GetData(id).CurrentLevel;
            building.UpdateBuilding(Host.Resources.LoadTemplate(data.GetBuilding(level)));
        }
        UpgradeAnimation?.Init();
    }

    public void SetDefaultCamera()
    {
        if (DefaultCamera is not null)
            RaiseCamera(DefaultCamera);
    }

    public void SwitchCamera(PortBuilding building, PortBuildingId id)
    {
        ArgumentNullException.ThrowIfNull(building);
        if (_isInited && id == _currentBuildingId)
            return;
        if (building.VirtualCamera is not null)
            RaiseCamera(building.VirtualCamera);
        _currentBuildingId = id;
        _isInited = true;
    }

    public void SwitchToBuilding(PortBuildingId id)
    {
        if (!_portBuildings.TryGetValue(id, out var building))
            return;
        SwitchCamera(building, id);
        ShadowMover?.SetNewSettings(building.LightSpotSettings);
        UpgradeAnimation?.ClearEffect(_selectedBuilding);
        _selectedBuilding = building;
    }

    public void UpdateBuilding(PortBuildingId id, Engine.Assets.ObjectTemplate? levelTemplate)
    {
        if (!_portBuildings.TryGetValue(id, out var building))
            return;
        building.UpdateBuilding(levelTemplate);
        _selectedBuilding = building;
    }

    public void PlayAnimation()
    {
        if (_selectedBuilding is not null)
            UpgradeAnimation?.PlayAnimation(_selectedBuilding);
    }

    /// <summary>Leaving the harbour: the light fades and the glow is cleared; the camera stays until the next showing.</summary>
    public void Exit()
    {
        _isInited = false;
        ShadowMover?.SetNewSettings(null);
        UpgradeAnimation?.ClearEffect(_selectedBuilding);
    }

    private ConfigStorage? Configs => _gameManager?.Configs;

    private void SetupBuildings()
    {
        if (_portBuildings.Count > 0 || Configs?.PortBuildingsConfig is not { } config)
            return;
        foreach (var data in config.BuildingDatas)
        {
            if (Host.Resources.LoadTemplate(data.Building) is not { } template)
                continue;
            var made = Host.Resources.Instantiate(template, BuildingsHolder ?? Transform);
            if (made.GetComponent<PortBuilding>() is { } building)
                _portBuildings[data.PortBuildingId] = building;
        }
    }

    // The live camera steps down one and the target takes the place just above it, so the brain blends there.
    private void RaiseCamera(VirtualCamera target)
    {
        if (Brain?.ActiveVirtualCamera is not { } live)
            return;
        live.Priority -= 1;
        target.Priority = live.Priority + 1;
    }
}
