/*
 * Cross-checks the battle and presentation tables of the loaded configuration, looking for gaps
 * that the types alone cannot rule out. CheckBattleTables walks the tables held by _storage and
 * hands each finding to Problem with the place and the complaint. Many checks join two tables,
 * such as guns with camera shakes or modes with maps, so editing one table can raise a finding
 * about another. IsColor is the helper for colour texts.
 */
using System.Globalization;
using Broadside.Config;
using Broadside.Core;

namespace Broadside.Game.Tests.Config.Lint;

// The battle and presentation tables other subsystems read.
internal sealed partial class ConfigLint
{
    /// <summary>
    /// Many checks read "All entries differ from the wanted one". All is true for an empty
    /// sequence, so an empty table is reported as lacking the entry too.
    /// </summary>
    private void CheckBattleTables()
    {
        // The fire starts with a full health share, so some entry must reach 1.
        if (_storage.ShipBurnConfig.BurnDatas.All(b => b.HpPercents < 1f))
            Problem("ShipBurnConfig", "has no entry for a full health share");

        // The dragon's looks set draw orders a material takes: -1 (the shader's own) to 5000.
        var looks = _storage.DragonMaterialsConfig;
        // Each queue is paired with its name so that the finding can say which look is wrong.
        foreach (var (at, queue) in new[]
                 {
                     ("OnShipSetup", looks.OnShipSetup.RenderQueue), ("OnAirSetup", looks.OnAirSetup.RenderQueue),
                     ("DragonShipMaterialsData", looks.DragonShipMaterialsData.RenderQueue), ("DragonShipMaterialsDataForBot", looks.DragonShipMaterialsDataForBot.RenderQueue),
                 })
        {
            // Both ends are allowed: -1 and 5000 pass, -2 and 5001 are reported.
            if (queue is < -1 or > 5000)
                Problem($"DragonMaterialsConfig {at}", $"render queue {queue} is outside -1..5000");
        }

        var colors = _storage.ColorsConfig;
        // The loop runs over the enum rather than the table, so a newly added grade is reported
        // until it gets a colour.
        foreach (var grade in Enum.GetValues<Grade>())
        {
            if (colors.GradesWithColor.All(c => c.Grade != grade))
                Problem("ColorsConfig", $"grade {grade} has no colour");
        }
        foreach (var (at, color) in colors.GradesWithColor.Select(c => ($"ColorsConfig grade {c.Grade}", c.Color))
                     .Append(("ColorsConfig ally", colors.BattleColors.AllyColor)).Append(("ColorsConfig enemy", colors.BattleColors.EnemyColor)))
        {
            if (!IsColor(color))
                Problem(at, $"\"{color}\" is no \"#RRGGBB\" or \"#RRGGBBAA\" colour");
        }

        var maps = _storage.Maps;
        if (maps.MapNames.Length == 0)
            Problem("MapsConfig", "names no map");
        // The default weights are appended so that they meet the same demands as the weights of a
        // numbered match.
        foreach (var weights in maps.MatchMapConfig.Append(maps.DefaultWeights))
        {
            // Negative weights need their own test because a sum can hide them: 3 and -1 add up to
            // 2 and would otherwise pass.
            if (weights.MapWeights.Count == 0 || weights.MapWeights.Any(w => w.Weight < 0) || weights.MapWeights.Sum(w => w.Weight) <= 0)
                Problem($"MapsConfig match {weights.MatchNumber}", "has no map with a weight");
        }
        var modes = _storage.ModesConfig;
        if (modes.ModesPrefabs.All(m => m.ModeName != modes.StartMode))
            Problem("ModesConfig", $"start mode {modes.StartMode} has no data");
        // Every mode needs scene data for every named map, so adding one map name calls for an
        // entry in each mode.
        foreach (var mode in modes.ModesPrefabs)
        {
            foreach (var map in maps.MapNames)
            {
                if (mode.MapModesDataForMaps.All(d => d.MapName != map))
                    Problem($"ModesConfig mode {mode.ModeName}", $"has no scene data for map \"{map}\"");
            }
        }
        if (_storage.PlayerSpawnConfig.SpawnDatas.Count == 0)
            Problem("PlayerSpawnConfig", "has no spawn entry");

        var bots = _storage.BotsConfig;
        foreach (var duplicate in bots.BotShipsData.GroupBy(b => b.shipId).Where(g => g.Count() > 1))
            Problem("BotsConfig", $"ship \"{duplicate.Key}\" has {duplicate.Count()} tuning entries");
        if (bots.DefaultShipsWithWeights.ShipWeights.Sum(w => w.Weight) <= 0 || bots.DefaultShipsWithWeights.AmountInTeam.Length == 0)
            Problem("BotsConfig.DefaultShipsWithWeights", "draws no ship");
        // The battle size is one more than the sum of the configured amounts: amounts of 4 and 5
        // make 10 ships.
        int ships = 1 + bots.DefaultShipsWithWeights.AmountInTeam.Sum(a => a.Amount);
        if (ships > LargestBattle)
            Problem("BotsConfig.DefaultShipsWithWeights", $"fills a battle with {ships} ships, more than {LargestBattle}");
        // Gathers ship ids from the match line-ups, the tutorial teams and the weighted defaults.
        // Distinct keeps a ship used in several of them from being reported more than once.
        foreach (var id in bots.MatchBots.SelectMany(m => m.BotTeams).Concat(bots.botTeamsTutorialBattle).SelectMany(t => t.ShipIds)
                     .Concat(bots.DefaultShipsWithWeights.ShipWeights.Select(w => w.ShipId)).Distinct())
        {
            if (bots.BotShipsData.All(b => b.shipId != id))
                Problem("BotsConfig", $"line-up ship \"{id}\" has no bot tuning");
        }

        foreach (var gun in _storage.Weapons)
        {
            // A gun may do without a shake by naming None; any other kind needs a preset.
            if (gun.HitShake != ShakeType.None && _storage.CameraShakesConfig.CameraShakeDatas.All(s => s.ShakeType != gun.HitShake))
                Problem($"WeaponsConfigs gun {gun.GunName}", $"hit shake {gun.HitShake} has no preset (CameraShakesConfig)");
            // One entry with the right type and a non-empty prefab is enough; an entry with an
            // empty prefab counts as missing.
            if (_storage.BulletsViewConfig.BulletViews.All(v => v.BulletViewType != gun.BulletType || string.IsNullOrEmpty(v.BulletPrefab)))
                Problem($"WeaponsConfigs gun {gun.GunName}", $"projectile look {gun.BulletType} has no template (BulletsViewConfig)");
        }

        var dragon = _storage.DragonWeaponsConfig;
        if (dragon.DragonWeapons.Length == 0)
            Problem("DragonWeaponsConfig", "gives the dragon no main weapon");
        // The on-ship weapon goes through the same check as the main ones, while the index in the
        // label points to the faulty array entry.
        foreach (var (at, weapon) in dragon.DragonWeapons.Select((w, i) => ($"DragonWeaponsConfig.DragonWeapons[{i}]", w)).Append(("DragonWeaponsConfig.OnShipWeapon", dragon.OnShipWeapon)))
        {
            // FireBreath demands the exact class, so a configuration of a derived class does not
            // fit, whereas the other arms accept derived classes. A null configuration fails in
            // all arms, as does a weapon type not listed.
            bool fits = weapon.DragonWeaponType switch
            {
                DragonWeaponType.FireBreath => weapon.dragonWeaponConfig?.GetType() == typeof(DragonFireBreathConfig),
                DragonWeaponType.FireBall => weapon.dragonWeaponConfig is DragonsFireBallsConfig,
                DragonWeaponType.OnShipFireBreath => weapon.dragonWeaponConfig is DragonOnShipFireBreathConfig,
                DragonWeaponType.OnShipFireBalls => weapon.dragonWeaponConfig is DragonOnShipFireballsConfig,
                _ => false,
            };
            if (!fits)
                Problem(at, $"a {weapon.DragonWeaponType} weapon holds a {weapon.dragonWeaponConfig?.GetType().Name ?? "missing"} configuration");
        }

        var languages = _storage.LanguageConfig;
        // The default code must be among the offered languages, compared exactly, including case.
        if (languages.Languages.All(l => l.LanguageCode != languages.DefaultLanguageCode))
            Problem("LanguageConfig", $"default language \"{languages.DefaultLanguageCode}\" is not offered");
        if (string.IsNullOrEmpty(languages.PrefsKey))
            Problem("LanguageConfig", "names no preference key");

        foreach (var duplicate in _storage.TutorialsConfig.Tutorials.GroupBy(t => t.TutorialName).Where(g => g.Count() > 1))
            Problem("TutorialsConfig", $"tutorial {duplicate.Key} is configured {duplicate.Count()} times");
        foreach (var tutorial in _storage.TutorialsConfig.Tutorials)
        {
            // None means no link; any other name must belong to a configured tutorial.
            if (tutorial.LinkedTutorial != TutorialName.None && _storage.TutorialsConfig.Tutorials.All(t => t.TutorialName != tutorial.LinkedTutorial))
                Problem($"TutorialsConfig tutorial {tutorial.TutorialName}", $"links to {tutorial.LinkedTutorial}, which is not configured");
        }

        var medals = _storage.MedalsConfig.MedalConditionDatas;
        foreach (var medal in medals)
        {
            // Compares the exact type, because derived conditions are the valid ones and an "is"
            // test would match them as well.
            if (medal.MedalCondition.GetType() == typeof(BaseMedalCondition))
                Problem($"MedalsConfig medal {medal.MedalName}", "has a condition of no kind (is its \"$type\" missing?)");
        }
        if (_storage.MedalsConfig.GetCondition<AssistMedalCondition>() is null)
            Problem("MedalsConfig", "has no assist line (an AssistMedalCondition), so no assist medal can be won");

        if (string.IsNullOrEmpty(_storage.BattleUiVisualSettings.defaultShootButton))
            Problem("BattleUiVisualSettings", "has no default fire button");
        // Fewer distinct kinds than records means that some kind occurs twice.
        if (_storage.SoundConfig.SoundData.Select(s => s.SoundType).Distinct().Count() != _storage.SoundConfig.SoundData.Count)
            Problem("SoundConfig", "names one kind of sound twice");
        foreach (var sound in _storage.SoundConfig.SoundData)
        {
            if (sound.SoundType == SoundType.None || sound.PrefsKey.Length == 0 || sound.RTPCKey.Length == 0)
                Problem("SoundConfig", $"record {sound.SoundType} needs a kind, a preference key and a parameter");
        }
        // Sound and Music must both have a record; the loop above only judges records that exist.
        foreach (var kind in new[] { SoundType.Sound, SoundType.Music })
        {
            if (_storage.SoundConfig.SoundData.All(s => s.SoundType != kind))
                Problem("SoundConfig", $"has no record for {kind}");
        }
        var loot = _storage.LootConfig;
        foreach (var item in loot.Resources)
        {
            // Equal bounds are fine, so 5 up to 5 passes. A resource that counts as a battle value
            // is reported as well, whatever its amounts, and the message still quotes the amounts.
            if (item.ResourceMin < 0 || item.ResourceMax < item.ResourceMin || CoreUtils.IsBattleValue(item.ResourceType))
                Problem("LootConfig", $"resource {item.ResourceType} pays {item.ResourceMin} up to {item.ResourceMax}");
            if (loot.ResourcePickViews.All(v => v.ResourceName != item.ResourceType))
                Problem("LootConfig", $"resource {item.ResourceType} has no pick icon");
        }
        // Looks from the views' side: the check above makes sure a paid resource has a view, this
        // one that the view's icon is in the game's list of names.
        foreach (var view in loot.ResourcePickViews)
        {
            if (Array.IndexOf(Broadside.BattleUi.ResourcePickIcons.Names, view.Icon) < 0)
                Problem("LootConfig", $"the pick icon \"{view.Icon}\" of {view.ResourceName} is not one the game draws");
        }
    }

    /// <summary>
    /// The pattern demands a leading "#" and binds the rest, so "#FFAA00" and "#FFAA0080" pass
    /// while "FFAA00" and "#FFF" do not. Eight hex digits just fill a uint, so parsing cannot
    /// overflow.
    /// </summary>
    private static bool IsColor(string text) =>
        text is ['#', .. var hex] && hex.Length is 6 or 8 && uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out _);
}
