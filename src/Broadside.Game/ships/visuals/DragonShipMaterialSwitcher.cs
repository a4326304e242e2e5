using System.Collections;
using System.Globalization;
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Logging;
using Broadside.Engine.Rendering;
using Broadside.Engine.Routines;

namespace Broadside.Ships;

/// <summary>
/// How a dragon ship's listed renderers draw while its dragon's view is on: on the local player's ship they take
/// the dragon setup of "DragonMaterialsConfig" a second after the view goes to the dragon and their own draw order
/// back as soon as it returns; any other dragon ship takes the dragon setup once, a second after it starts.
/// </summary>
public sealed class DragonShipMaterialSwitcher : Behaviour
{
    /// <summary>How long the view has been on the dragon before the ship changes its look.</summary>
    public const float SwitchDelay = 1f;

    private IShipBattle? _match;
    private Coroutine? _pending;
    private bool _isPlayer;

    /// <summary>Template setting: the switched renderers, each with the sorting group it draws in.</summary>
    public List<DragonShipMaterialData> DragonShipMaterialDatas { get; } = [];

    /// <summary>The setups; the battle's when not set.</summary>
    public DragonMaterialsConfig? Config { get; set; }

    public bool IsPlayer => _isPlayer;

    /// <summary>Whether the renderers draw with the dragon setup now.</summary>
    public bool InDragonSetup { get; private set; }

    protected override void Start()
    {
        if (GetComponentInParent<ShipBattleView>(true) is { } view)
            _isPlayer = view.IsMainPlayer;
        _match = Host.Objects.FindObjectOfType<IShipBattle>();
        Config ??= _match?.Configs.DragonMaterialsConfig;
        if (!_isPlayer)
        {
            _pending = StartCoroutine(DelayedSwitch());
            return;
        }
        foreach (var record in DragonShipMaterialDatas)
            record.Remember();
        if (_match is not null)
            _match.OnStateChanged += OnStateChanged;
    }

    protected override void OnDestroy()
    {
        if (_isPlayer && _match is not null)
            _match.OnStateChanged -= OnStateChanged;
    }

    /// <summary>The bots' setup at once, its depth writing included.</summary>
    public void SwitchForBot()
    {
        if (Config is not { } config)
            return;
        var setup = config.DragonShipMaterialsDataForBot;
        foreach (var record in DragonShipMaterialDatas)
        {
            record.Apply(setup);
            if (record.ApplyDepthWrite(setup.ZWriteEnable))
                Log.Error(string.Format(CultureInfo.InvariantCulture, "ZWrite set {0}", setup.ZWriteEnable));
        }
        InDragonSetup = true;
    }

    private void OnStateChanged(SwitchState state)
    {
        switch (state)
        {
            case SwitchState.Dragon:
                StopCoroutine(_pending);
                _pending = StartCoroutine(DelayedSwitch());
                break;
            case SwitchState.Ship:
                // A return within the second would otherwise leave the ship in the dragon's look on the ship's view.
                StopCoroutine(_pending);
                _pending = null;
                foreach (var record in DragonShipMaterialDatas)
                    record.Restore();
                InDragonSetup = false;
                break;
            default:
                throw new ArgumentOutOfRangeException("switchState", state, null);
        }
    }

    private IEnumerator DelayedSwitch()
    {
        yield return new WaitForSeconds(SwitchDelay);
        _pending = null;
        if (Config is not { } config)
            yield break;
        foreach (var record in DragonShipMaterialDatas)
            record.Apply(config.DragonShipMaterialsData);
        InDragonSetup = true;
    }
}
