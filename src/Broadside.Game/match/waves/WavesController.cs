using System.Collections;
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.Routines;
using Broadside.Ships;
using Broadside.Visuals;

namespace Broadside.Match;

/// <summary>
/// Sends a pair of big waves past the local ship while the battle plays: each rolls up from astern along the
/// world's z, swelling the sea through the ocean material's inputs and rocking the hulls it crosses. A pair
/// takes 15 s with the defaults and the next one follows a cooldown after it, about every 25 s.
/// </summary>
public sealed class WavesController : Behaviour, IWaveSpawnSource
{
    public const string Wave1Intensity = "_Waves_1_Intensity";
    public const string Wave2Intensity = "_Waves_2_Intensity";
    public const string Wave1Position = "_Waves_Position1";
    public const string Wave2Position = "_Waves_Position2";

    private GameManager? _gameManager;
    private MatchManager? _matchManager;
    private ShipBattleView? _playerShipView;
    private float _lastWaveStamp;
    private bool _inAction;
    private bool _despawnSubscribed;

    public CustomWave? Wave1 { get; set; }

    public CustomWave? Wave2 { get; set; }

    public Material? OceanMaterial { get; set; }

    public OneWaveConfig Config { get; set; } = new();

    public event Action? WaveSpawn;

    /// <summary>A pair is travelling.</summary>
    public bool InAction => _inAction;

    public float LastWaveStamp => _lastWaveStamp;

    [Inject]
    public void Init(GameManager gameManager, MatchManager matchManager)
    {
        _gameManager = gameManager;
        _matchManager = matchManager ?? throw new ArgumentNullException(nameof(matchManager));
        if (gameManager?.Configs is { } configs)
            Config = configs.OneWaveConfig;
        matchManager.OnBattleStarted += OnBattleStarted;
    }

    protected override void Awake()
    {
        Wave1 ??= AddWave("Wave_1");
        Wave2 ??= AddWave("Wave_2");
        OceanMaterial ??= Host.Objects.FindObjectOfType<SeaSurface>()?.GetComponent<MeshRenderer>()?.SharedMaterial;
        GameObject.AddComponent<DownCustomWaves>(d => d.OceanMaterial = OceanMaterial);
    }

    protected override void Update()
    {
        if (_matchManager is null)
            return;
        if (_matchManager.State == MatchState.Ended)
            StopAllCoroutines();
        if (_matchManager.State != MatchState.Playing)
            return;
        if (Host.Time.Time - _lastWaveStamp > Config.WaveCooldown && !_inAction)
        {
            StartCoroutine(FirstWave());
            StartCoroutine(SecondWave());
        }
    }

    protected override void OnDestroy()
    {
        if (_matchManager is null)
            return;
        _matchManager.OnBattleStarted -= OnBattleStarted;
        if (_despawnSubscribed)
            _matchManager.OnPlayerDespawned -= OnPlayerDespawned;
    }

    private void OnBattleStarted()
    {
        _playerShipView = _matchManager!.MainPlayer?.ShipView?.GetComponent<ShipBattleView>();
        if (!_despawnSubscribed)
        {
            _matchManager.OnPlayerDespawned += OnPlayerDespawned;
            _despawnSubscribed = true;
        }
        OceanMaterial?.SetFloat(Wave1Intensity, 0f);
        OceanMaterial?.SetFloat(Wave2Intensity, 0f);
    }

    // Everything stays where it is; a pair caught travelling keeps the controller busy for the rest of the battle.
    private void OnPlayerDespawned(Player player, bool isLocal)
    {
        if (!isLocal)
            return;
        StopAllCoroutines();
        _matchManager!.OnPlayerDespawned -= OnPlayerDespawned;
        _despawnSubscribed = false;
    }

    private IEnumerator FirstWave()
    {
        WaveSpawn?.Invoke();
        StartCoroutine(Fade(Config.DefaultWaveOneIntensity, Wave1Intensity, 0f));
        StartCoroutine(Fade(0f, Wave1Intensity, Config.WaveMoveDuration - Config.WaveFadeDuration));
        _inAction = true;
        yield return Travel(Wave1, Wave1Position);
    }

    private IEnumerator SecondWave()
    {
        yield return new WaitForSeconds(Config.SecondWaveDelay);
        StartCoroutine(Fade(Config.DefaultWaveTwoIntensity, Wave2Intensity, 0f));
        StartCoroutine(Fade(0f, Wave2Intensity, Config.WaveMoveDuration - Config.WaveFadeDuration));
        yield return Travel(Wave2, Wave2Position);
        _lastWaveStamp = Host.Time.Time;
        _inAction = false;
        Wave2?.SetActive(false);
    }

    private IEnumerator Travel(CustomWave? wave, string positionProperty)
    {
        float t = 0f;
        wave?.SetActive(true);
        if (!_playerShipView.IsAlive() || wave is null)
            yield break;
        var ship = _playerShipView!.Transform;
        var at = wave.Transform.Position;
        wave.Transform.Position = new Vector3(ship.Position.X, at.Y, ship.Position.Z - Config.WaveOffsetFormPlayer);
        while (t <= Config.WaveMoveDuration && _playerShipView.IsAlive())
        {
            t += Host.Time.DeltaTime;
            var p = wave.Transform.Position;
            wave.Transform.Position = new Vector3(ship.Position.X, p.Y, p.Z + Config.WaveMoveSpeed * Host.Time.DeltaTime);
            var local = wave.Transform.LocalPosition;
            OceanMaterial?.SetVector(positionProperty, new Vector4(local, 0f));
            wave.Sweep();
            yield return null;
        }
        wave.SetActive(false);
    }

    private IEnumerator Fade(float target, string property, float delay)
    {
        yield return new WaitForSeconds(delay);
        float from = OceanMaterial?.GetFloat(property) ?? 0f;
        float t = 0f;
        while (t <= Config.WaveFadeDuration)
        {
            t += Host.Time.DeltaTime;
            OceanMaterial?.SetFloat(property, Mathf.Lerp(from, target, t / Config.WaveFadeDuration));
            yield return null;
        }
    }

    private CustomWave AddWave(string name)
    {
        var wave = new GameObject(Host, name) { Layer = Layers.NameToLayer(GameLayers.WaveAnimationTrigger) };
        return wave.AddComponent<CustomWave>();
    }
}
