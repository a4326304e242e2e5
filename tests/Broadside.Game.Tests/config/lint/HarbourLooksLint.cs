using Broadside.Config;
using Broadside.Engine.Hosting;
using Broadside.Lobby;

namespace Broadside.Game.Tests.Config.Lint;

/// <summary>
/// The harbour's and the map's names against what the game makes: every building template and look the buildings
/// document names is registered (a building template carrying its building), every picture is painted in the
/// harbour's atlas, and every map part has its view on the map and every map quest pays a part of the map.
/// </summary>
internal static class HarbourLooksLint
{
    public static List<string> Problems(ConfigStorage configs)
    {
        ArgumentNullException.ThrowIfNull(configs);
        using var host = new HeadlessHost(ShippedData.AssetsRoot);
        var resources = host.Engine.Resources;
        LobbyTemplates.Register(resources);
        var sprites = HarbourSprites.Of(host.Engine);
        var problems = new List<string>();
        const string File = "PortBuildingsConfig";
        foreach (var building in configs.PortBuildingsConfig.BuildingDatas)
        {
            string at = $"{File} building {building.PortBuildingId}";
            if (!resources.HasTemplate(building.Building))
                problems.Add($"{at}: Building \"{building.Building}\" is no template");
            else if (resources.Instantiate(resources.LoadTemplate(building.Building)!).GetComponent<PortBuilding>() is null)
                problems.Add($"{at}: Building \"{building.Building}\" carries no harbour building");
            Look(at, "DefaultBuilding", building.DefaultBuilding, building.DefaultSprite);
            foreach (var level in new[] { building.PurchaseData }.Concat(building.BuildingUpgradeDatas))
            {
                if (level.UpdateBuildingView)
                    Look($"{at} level {level.Level}", "NewBuilding", level.NewBuilding, level.NewBuildingSprite);
            }
        }
        foreach (var icon in configs.PortBuildingsConfig.ModuleIcons)
        {
            if (sprites.Find(icon.TypeSprite) is null)
                problems.Add($"{File} ModuleIcons {icon.ModuleTypeData}: TypeSprite \"{icon.TypeSprite}\" is not painted");
        }
        var parts = configs.TreasureMapConfig.Parts;
        foreach (var part in parts)
        {
            if (!TreasureMapLayout.PartKeys.Contains(part))
                problems.Add($"TreasureMapConfig _parts: \"{part}\" has no view on the map");
        }
        foreach (var quest in configs.QuestsConfig.GetAllTreasureMapQuests())
        {
            if (!parts.Contains(quest.Reward.Data ?? ""))
                problems.Add($"QuestsConfig quest {quest.Id}: its reward \"{quest.Reward.Data}\" is no part of the map");
        }
        return problems;

        void Look(string at, string member, string template, string sprite)
        {
            if (!resources.HasTemplate(template))
                problems.Add($"{at}: {member} \"{template}\" is no template");
            if (sprites.Find(sprite) is null)
                problems.Add($"{at}: the picture \"{sprite}\" is not painted");
        }
    }
}
