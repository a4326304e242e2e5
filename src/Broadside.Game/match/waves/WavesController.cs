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
    private bool _stopsAtLocalDespawn;
    private readonly Stack<WaveRoutine> _spareWaves = new(2);
    private readonly Stack<FadeRoutine> _spareFades = new(4);

    public CustomWave? Wave1 { get; set; }

    public CustomWave? Wave2 { get; set; }

    public Material? OceanMaterial { get; set; }

    public OneWaveConfig Config { get; set; } = new();

    // Every ship's wave animation listens, and leaves as the ship goes.
    private readonly ListenerList _waveSpawn = new(16);

    public event Action? WaveSpawn
    {
        add => _waveSpawn.Add(value);
        remove => _waveSpawn.Remove(value);
    }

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
            RunCoroutine(TakeWave(second: false));
            RunCoroutine(TakeWave(second: true));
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
        _stopsAtLocalDespawn = true;
        OceanMaterial?.SetFloat(Wave1Intensity, 0f);
        OceanMaterial?.SetFloat(Wave2Intensity, 0f);
    }

    // Everything stays where it is; a pair caught travelling keeps the controller busy for the rest of the battle.
    private void OnPlayerDespawned(Player player, bool isLocal)
    {
        if (!isLocal || !_stopsAtLocalDespawn)
            return;
        // Only the first local despawn after the start stops the waves. The handler stays on the event until the
        // controller goes: taken off an event with other listeners, it would build the event's new list mid-fight.
        StopAllCoroutines();
        _stopsAtLocalDespawn = false;
    }

    private WaveRoutine TakeWave(bool second)
    {
        var wave = _spareWaves.Count > 0 ? _spareWaves.Pop() : new WaveRoutine(this);
        wave.Begin(second);
        return wave;
    }

    private void StartFade(float target, string property, float delay)
    {
        var fade = _spareFades.Count > 0 ? _spareFades.Pop() : new FadeRoutine(this);
        fade.Begin(target, property, delay);
        RunCoroutine(fade);
    }

    /// <summary>
    /// One wave of a pair, the first or the second. The first sets off at once, swelling the sea and then easing it
    /// back, and travels; the second waits, does the same, and when it has passed the pair is over.
    /// </summary>
    /// <remarks>
    /// Written out as a state machine, not as an iterator method, so one object serves pair after pair. It steps at
    /// the frame points the iterator with its nested travel did: the travel's first stretch runs in the step that
    /// starts it, and what follows the travel runs in the step that ends it.
    /// </remarks>
    private sealed class WaveRoutine(WavesController owner) : IEnumerator, IDisposable
    {
        private readonly WaitForSeconds _delay = new(0f);
        private Phase _phase = Phase.Done;
        private object? _current;
        private bool _second;
        private CustomWave? _wave;
        private Engine.Core.Transform? _ship;
        private float _t;

        private enum Phase
        {
            Begin,
            Delayed,
            Travelling,
            Done,
        }

        public object? Current => _current;

        public void Begin(bool second)
        {
            _second = second;
            _phase = Phase.Begin;
            _current = null;
        }

        public bool MoveNext()
        {
            var o = owner;
            var config = o.Config;
            switch (_phase)
            {
                case Phase.Begin when _second:
                    _delay.Seconds = config.SecondWaveDelay;
                    _current = _delay;
                    _phase = Phase.Delayed;
                    return true;
                case Phase.Begin:
                    o._waveSpawn.Invoke();
                    o.StartFade(config.DefaultWaveOneIntensity, Wave1Intensity, 0f);
                    o.StartFade(0f, Wave1Intensity, config.WaveMoveDuration - config.WaveFadeDuration);
                    o._inAction = true;
                    return SetOff(o.Wave1);
                case Phase.Delayed:
                    o.StartFade(config.DefaultWaveTwoIntensity, Wave2Intensity, 0f);
                    o.StartFade(0f, Wave2Intensity, config.WaveMoveDuration - config.WaveFadeDuration);
                    return SetOff(o.Wave2);
                case Phase.Travelling:
                    return Travel();
                default:
                    return false;
            }
        }

        public void Dispose()
        {
            _phase = Phase.Done;
            _current = null;
            _wave = null;
            _ship = null;
            owner._spareWaves.Push(this);
        }

        public void Reset() => throw new NotSupportedException("A wave is begun again through its controller.");

        private bool SetOff(CustomWave? wave)
        {
            var o = owner;
            _t = 0f;
            _wave = wave;
            wave?.SetActive(true);
            if (!o._playerShipView.IsAlive() || wave is null)
                return Passed();
            _ship = o._playerShipView!.Transform;
            var at = wave.Transform.Position;
            wave.Transform.Position = new Vector3(_ship.Position.X, at.Y, _ship.Position.Z - o.Config.WaveOffsetFormPlayer);
            _phase = Phase.Travelling;
            return Travel();
        }

        private bool Travel()
        {
            var o = owner;
            var wave = _wave!;
            if (_t <= o.Config.WaveMoveDuration && o._playerShipView.IsAlive())
            {
                float dt = o.Host.Time.DeltaTime;
                _t += dt;
                var p = wave.Transform.Position;
                wave.Transform.Position = new Vector3(_ship!.Position.X, p.Y, p.Z + o.Config.WaveMoveSpeed * dt);
                var local = wave.Transform.LocalPosition;
                o.OceanMaterial?.SetVector(_second ? Wave2Position : Wave1Position, new Vector4(local, 0f));
                wave.Sweep();
                _current = null;
                return true;
            }
            wave.SetActive(false);
            return Passed();
        }

        private bool Passed()
        {
            _phase = Phase.Done;
            _current = null;
            if (_second)
            {
                var o = owner;
                o._lastWaveStamp = o.Host.Time.Time;
                o._inAction = false;
                o.Wave2?.SetActive(false);
            }
            return false;
        }
    }

    /// <summary>One fade of the sea's swell for a wave: a wait, then the intensity eased to its target.</summary>
    private sealed class FadeRoutine(WavesController owner) : IEnumerator, IDisposable
    {
        private readonly WaitForSeconds _delay = new(0f);
        private object? _current;
        private bool _waited;
        private bool _done = true;
        private float _target;
        private string _property = "";
        private float _from;
        private float _t;

        public object? Current => _current;

        public void Begin(float target, string property, float delay)
        {
            _target = target;
            _property = property;
            _delay.Seconds = delay;
            _waited = false;
            _done = false;
        }

        public bool MoveNext()
        {
            if (_done)
                return false;
            var o = owner;
            if (!_waited)
            {
                _waited = true;
                _current = _delay;
                return true;
            }
            if (_current == _delay)
            {
                _from = o.OceanMaterial?.GetFloat(_property) ?? 0f;
                _t = 0f;
            }
            float duration = o.Config.WaveFadeDuration;
            if (_t <= duration)
            {
                _t += o.Host.Time.DeltaTime;
                o.OceanMaterial?.SetFloat(_property, Mathf.Lerp(_from, _target, _t / duration));
                _current = null;
                return true;
            }
            _done = true;
            _current = null;
            return false;
        }

        public void Dispose()
        {
            _done = true;
            _current = null;
            owner._spareFades.Push(this);
        }

        public void Reset() => throw new NotSupportedException("A fade is begun again through its controller.");
    }

    private CustomWave AddWave(string name)
    {
        var wave = new GameObject(Host, name) { Layer = Layers.NameToLayer(GameLayers.WaveAnimationTrigger) };
        return wave.AddComponent<CustomWave>();
    }
}
