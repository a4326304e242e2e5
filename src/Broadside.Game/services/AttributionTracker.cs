using System.Globalization;
using Broadside.Core;
using Broadside.Engine.Storage;
using Broadside.Platform;

namespace Broadside.Services;

/// <summary>
/// Reports two first-time milestones to the attribution service, each once per installation: the first battle
/// start and the first battle position report. A milestone's flag is written after its event, so a run that
/// stops in between sends it again; in memory each is sent at most once per run.
/// </summary>
public sealed class AttributionTracker
{
    public const string BattleStartSentKey = "attribution_battle_start_sent";
    public const string BattlePositionSentKey = "attribution_battle_position_sent";

    private readonly IAttributionService _service;
    private readonly IPreferenceStore _store;
    private bool _needSendEvent;
    private bool _needSendBattlePosEvent;

    /// <summary>Starts the service with the build's developer key and app id, then its tracking.</summary>
    public AttributionTracker(IAttributionService service, IPreferenceStore store, QueltBuildSettings settings)
    {
        _service = service ?? throw new ArgumentNullException(nameof(service));
        _store = store ?? throw new ArgumentNullException(nameof(store));
        ArgumentNullException.ThrowIfNull(settings);
        _service.Init(settings.AttributionDevKey, settings.AttributionAppId);
        _service.StartTracking();
        _needSendEvent = !_store.HasKey(BattleStartSentKey);
        _needSendBattlePosEvent = !_store.HasKey(BattlePositionSentKey);
    }

    public void SendBattleStartEvent(string playerId, string battleId, int battleNumber, string mapName, AnalyticsManager.BattleStartSource battleStartSource)
    {
        if (!_needSendEvent)
            return;
        _service.SendEvent(AnalyticsManager.BattleStartEvent,
        [
            new("profileID", playerId), new("battle_id", battleId), new("battles", battleNumber.ToString(CultureInfo.InvariantCulture)),
            new("map", mapName), new("source", battleStartSource.ToString()),
        ]);
        _store.SetInt(BattleStartSentKey, 1);
        _needSendEvent = false;
    }

    /// <summary>The position goes as text of up to 7 significant digits, in the invariant number format.</summary>
    public void SendFirstPositionEvent(string playerId, string battleId, int battleNumber, float x, float y)
    {
        if (!_needSendBattlePosEvent)
            return;
        _service.SendEvent(AnalyticsManager.BattlePositionEvent,
        [
            new("profileID", playerId), new("battle_id", battleId), new("battles", battleNumber.ToString(CultureInfo.InvariantCulture)),
            new("x", x.ToString("G7", CultureInfo.InvariantCulture)), new("y", y.ToString("G7", CultureInfo.InvariantCulture)),
        ]);
        _store.SetInt(BattlePositionSentKey, 1);
        _needSendBattlePosEvent = false;
    }
}
