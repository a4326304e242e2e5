using Broadside.Core;
using Broadside.Progression;
using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>What the shipyard and workshop screens need beside the module documents.</summary>
public sealed class ShipsUpgradeScreenConfig
{
    [JsonProperty]
    private MaxValueForStat[] _statMaxDisplayValues = [];

    [JsonProperty]
    private ModuleIconsSprite[] _moduleIconsSprites = [];

    [JsonProperty]
    private StatIconsSprite[] _statIconsSprites = [];

    [JsonProperty]
    private ResourceViewSprite[] _resourceViewSprite = [];

    [JsonProperty]
    private SailsViewShipData[] _sailsViewShipDatas = [];

    [JsonProperty]
    private HullViewShipData[] _hullViewShipData = [];

    [JsonIgnore]
    public IReadOnlyList<MaxValueForStat> StatMaxDisplayValues => _statMaxDisplayValues;

    [JsonIgnore]
    public IReadOnlyList<ModuleIconsSprite> ModuleIconsSprites => _moduleIconsSprites;

    [JsonIgnore]
    public IReadOnlyList<StatIconsSprite> StatIconsSprites => _statIconsSprites;

    [JsonIgnore]
    public IReadOnlyList<ResourceViewSprite> ResourceViewSprites => _resourceViewSprite;

    [JsonIgnore]
    public IReadOnlyList<SailsViewShipData> SailsViewShipDatas => _sailsViewShipDatas;

    [JsonIgnore]
    public IReadOnlyList<HullViewShipData> HullViewShipDatas => _hullViewShipData;

    /// <summary>The display maximum of a stat; 0 for an unknown stat.</summary>
    public float GetMaxStatValue(string statId) =>
        _statMaxDisplayValues.FirstOrDefaultNonAlloc(s => s.StatId == statId)?.MaxValue ?? 0f;

    /// <summary>The sprite name of a stat's icon, or null.</summary>
    public string? GetSpriteForStat(string statId) =>
        _statIconsSprites.FirstOrDefaultNonAlloc(s => s.StatID == statId)?.StatSprite;

    public ModuleIconsSprite? GetSpriteForModule(UpgradeWorkshopState state, string moduleId) =>
        _moduleIconsSprites.FirstOrDefaultNonAlloc(s => s.ModuleId == moduleId && s.State == state);

    /// <summary>The sprite name of a currency's icon, or null.</summary>
    public string? GetSpriteForResource(PlayerValueType type) =>
        _resourceViewSprite.FirstOrDefaultNonAlloc(s => s.Resource == type)?.Sprite;

    /// <summary>The sail skin of a ship's sails module, or null (also when the entry names no skin).</summary>
    public SailsViewData? GetSailsDataForModule(string shipId, string moduleId)
    {
        var ship = _sailsViewShipDatas.FirstOrDefaultNonAlloc(s => s.ShpipId == shipId);
        var entry = ship?.SailsViewDatas.FirstOrDefaultNonAlloc(v => v.ModuleId == moduleId);
        return string.IsNullOrEmpty(entry?.SkinId) ? null : entry;
    }

    /// <summary>
    /// The hull template of a ship's hull module: the battle one when <paramref name="isBattle"/>, else the
    /// lobby one; null when the entry has no lobby template, whatever is asked.
    /// </summary>
    public string? GetHullDataForModule(string shipId, string moduleId, bool isBattle)
    {
        var ship = _hullViewShipData.FirstOrDefaultNonAlloc(s => s.ShpipId == shipId);
        var entry = ship?.HullViewDatas.FirstOrDefaultNonAlloc(v => v.ModuleId == moduleId);
        if (entry is null || string.IsNullOrEmpty(entry.SkinPrefab))
            return null;
        return isBattle ? entry.SkinPrefabBattle : entry.SkinPrefab;
    }
}
