using Broadside.Engine.Core;

namespace Broadside.Ships;

/// <summary>
/// Rocks a ship once per passing wave: a wave crossing several of its hull boxes is remembered by name and
/// ignored until the next pair of waves begins. Ships but the local one rock at a quarter of their template's say.
/// </summary>
public sealed class ShipWaveAnimationController : Behaviour
{
    public const float OtherShipsWaveWeight = 0.25f;

    private ShipBattleView? _shipView;
    private IWaveSpawnSource? _wavesController;
    // Made once: the ship leaves the waves as it goes, and that builds no delegates.
    private Action? _onWaveSpawn;
    private Action<WaveAnimationSide, string>? _onWaveTrigger;
    private string _lastWaveName = "";
    private WaveAnimationSide? _pendingSide;

    public ShipWaveAnimationTrigger[] _shipWaveAnimationTriggers { get; set; } = [];

    public string LastWaveName => _lastWaveName;

    public void OnWaveSpawn() => _lastWaveName = "";

    public void OnWaveTrigger(WaveAnimationSide side, string waveName)
    {
        if (waveName == _lastWaveName)
        {
            // Boxes a wave enters in one physics step report in no fixed order; the side is chosen the same way
            // every time, so a battle plays the same from the same seeds.
            if (_pendingSide is { } pending && side < pending)
                _pendingSide = side;
            return;
        }
        _lastWaveName = waveName;
        _pendingSide = side;
    }

    protected override void Update()
    {
        if (_pendingSide is not { } side)
            return;
        _pendingSide = null;
        _shipView?.SetWaveAnimation(side);
    }

    protected override void Awake()
    {
        _shipView = GetComponentInParent<ShipBattleView>(true);
        _wavesController = Host.Objects.FindObjectOfType<IWaveSpawnSource>(includeInactive: true);
    }

    protected override void Start()
    {
        if (_shipView is { IsMainPlayer: false })
            _shipView.SetWaveAnimationWeight(OtherShipsWaveWeight);
    }

    protected override void OnEnable()
    {
        if (_wavesController is not null)
            _wavesController.WaveSpawn += _onWaveSpawn ??= OnWaveSpawn;
        _onWaveTrigger ??= OnWaveTrigger;
        foreach (var trigger in _shipWaveAnimationTriggers)
            trigger.WaveTrigger += _onWaveTrigger;
    }

    protected override void OnDisable()
    {
        if (_wavesController is not null)
            _wavesController.WaveSpawn -= _onWaveSpawn;
        foreach (var trigger in _shipWaveAnimationTriggers)
            trigger.WaveTrigger -= _onWaveTrigger;
    }
}
