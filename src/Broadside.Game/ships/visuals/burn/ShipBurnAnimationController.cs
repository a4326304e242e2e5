using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Particles;

namespace Broadside.Ships;

/// <summary>
/// The fire on a battle ship: small flames once it is hurt, a blaze across the deck as it weakens, sized by the
/// ship's burn scale; its smoke dies out when the ship goes down. The local ship keeps its full-health look.
/// </summary>
public sealed class ShipBurnAnimationController : Behaviour
{
    public const string TemplatePath = "Effects/Burn";

    private ShipBattleView? _shipView;
    private ShipController? _shipController;
    private ShipData? _shipData;
    private ShipBurnConfig.BurnData? _currentConfig;
    private ShipHealthController? _health;
    // Made once, so letting go of the health as the ship goes builds no delegates.
    private Action<float, float>? _onHealthChanged;
    private Action? _onDeath;
    private ShipBurnConfig? _burnConfig;
    private bool _isSmallFireActive;
    private bool _isAreaFireActive;

    public ParticleSystem? _smallFireRoot { get; set; }
    public ParticleSystem? _areaFireRoot { get; set; }
    public List<ParticleSystem> _smallParticleSystems { get; set; } = [];
    public List<ParticleSystem> _areaParticleSystems { get; set; } = [];
    public List<ParticleSystem> _areaFireParticleSystems { get; set; } = [];
    public List<ParticleSystem> _areaSparksParticlesSystems { get; set; } = [];
    public ParticleSystem? _smallSmokeParticleSystem { get; set; }
    public ParticleSystem? _areaSmokeParticleSystem { get; set; }

    /// <summary>The settings the fire shows now, or null before it started.</summary>
    public ShipBurnConfig.BurnData? CurrentConfig => _currentConfig;

    public bool IsSmallFireActive => _isSmallFireActive;

    public bool IsAreaFireActive => _isAreaFireActive;

    /// <summary>
    /// The last entry, in list order, whose health share is at least <paramref name="fraction"/>; null when every
    /// entry is below it (the fire then keeps its setting).
    /// </summary>
    public static ShipBurnConfig.BurnData? Select(IReadOnlyList<ShipBurnConfig.BurnData> entries, float fraction)
    {
        ShipBurnConfig.BurnData? chosen = null;
        // By index: a foreach over the interface would box the list's enumerator on every hit.
        for (int i = 0; i < entries.Count; i++)
        {
            if (entries[i].HpPercents >= fraction)
                chosen = entries[i];
        }
        return chosen;
    }

    protected override void Start()
    {
        _shipView = GetComponentInParent<ShipBattleView>(true);
        var battle = Host.Objects.FindObjectOfType<IShipBattle>();
        if (_shipView is null || battle is null || PlayerOf(battle, _shipView) is not { ShipController: { } controller } player)
            return;
        _shipController = controller;
        _shipData = player.ShipData;
        _smallFireRoot?.Clear(withChildren: true);
        _areaFireRoot?.Clear(withChildren: true);
        // The fires stay off until the first hits; their buffers are built with the ship, not in the fight.
        _smallFireRoot?.ReserveBuffers();
        _areaFireRoot?.ReserveBuffers();
        _health = controller.ShipHealthController;
        if (_health is not null)
        {
            _health.OnHealthChanged += _onHealthChanged ??= OnHealthChanged;
            _health.OnDeath += _onDeath ??= OnDeath;
        }
        _burnConfig = battle.Configs.ShipBurnConfig;
        SelectAndApply(_burnConfig, 1f);
    }

    protected override void OnDestroy()
    {
        if (_health is null)
            return;
        _health.OnHealthChanged -= _onHealthChanged;
        _health.OnDeath -= _onDeath;
    }

    private void OnHealthChanged(float health, float maxHealth)
    {
        // The local ship's own fire would stand between the player and the sea; it keeps the full-health look.
        if (_shipView is null || _shipView.IsMainPlayer || _burnConfig is null || maxHealth <= 0f)
            return;
        SelectAndApply(_burnConfig, health / maxHealth);
    }

    private void OnDeath()
    {
        StopEmitting(_smallSmokeParticleSystem);
        StopEmitting(_areaSmokeParticleSystem);
    }

    private static void StopEmitting(ParticleSystem? system)
    {
        if (system is not null)
            system.Emission.RateOverTime = 0f;
    }

    private void SelectAndApply(ShipBurnConfig config, float fraction)
    {
        if (Select(config.BurnDatas, fraction) is { } entry)
            _currentConfig = entry;
        if (_currentConfig is { } current)
            Apply(current);
    }

    private void Apply(ShipBurnConfig.BurnData data)
    {
        float scale = _shipData?.BurnScaleMultiplier ?? 1f;
        _isSmallFireActive = data.UseSmallFire;
        _isAreaFireActive = data.UseAreaFire;
        _smallFireRoot?.GameObject.SetActive(data.UseSmallFire);
        _areaFireRoot?.GameObject.SetActive(data.UseAreaFire);
        foreach (var system in _areaParticleSystems)
        {
            system.Shape.Radius = data.AreaShapeRadius * scale;
            system.Main.StartSize = system.Main.StartSize.WithMin(data.AreaStartSize * scale);
        }
        foreach (var system in _areaFireParticleSystems)
            system.Main.StartSize = system.Main.StartSize.WithMin(data.AreaFireStartSize * scale);
        // Sparks stay spark-sized on a big hull too.
        foreach (var system in _areaSparksParticlesSystems)
            system.Main.StartSize = system.Main.StartSize.WithMin(data.AreaSparksStartSize);
        foreach (var root in (ReadOnlySpan<ParticleSystem?>)[_smallFireRoot, _areaFireRoot])
        {
            if (root is { IsPlaying: false })
                root.Play();
        }
    }

    private static Player? PlayerOf(IShipBattle battle, ShipBattleView view)
    {
        foreach (var player in battle.Players)
        {
            if (player.ShipView == view.GameObject)
                return player;
        }
        return null;
    }
}
