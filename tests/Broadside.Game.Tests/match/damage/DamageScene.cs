using Broadside.Config;
using Broadside.Core;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.Match.Damage;

/// <summary>
/// A battle of three: the local sloop (1, team A, 400 hull), an allied brig (2) and an enemy brig (3), the bots at
/// half health (300) and 0.4 of their damage. Sloop hulls take 1 and sails 0.5 (0.2 reefed); brig hulls take 0.8
/// and brig sails have no entry. The battle is playing.
/// </summary>
internal static class DamageScene
{
    public const float BotDamageFactor = 0.4f;

    public const string Ships = """
        {
          "ships": [
            { "ID": "Sloop", "Slots": [ { "gunType": "ManualGun", "defaultGun": "Rank1_HumCorvetteASM" } ],
              "ShipPartDamages": [ { "ShipPart": "Body", "DamageRatio": 1, "DamageRatioAlt": 1 }, { "ShipPart": "Sails", "DamageRatio": 0.5, "DamageRatioAlt": 0.2 } ] },
            { "ID": "Brig", "Slots": [ { "gunType": "ManualGun", "defaultGun": "Rank2_HumFrigMG" } ],
              "ShipPartDamages": [ { "ShipPart": "Body", "DamageRatio": 0.8, "DamageRatioAlt": 0.8 } ] }
          ]
        }
        """;

    public static MatchScene Create(Action<GameData>? more = null, int enemies = 1, int allies = 1, Action<Broadside.Engine.Hosting.EngineHost>? extras = null, bool realLoot = false)
    {
        var enemyBots = new List<BotData>();
        for (int i = 0; i < enemies; i++)
            enemyBots.Add(MatchScene.Bot());
        var allyBots = new List<BotData>();
        for (int i = 0; i < allies; i++)
            allyBots.Add(MatchScene.Bot());
        var scene = new MatchScene(
            d =>
            {
                d.Asset("ships", Ships);
                d.Asset("botsConfig", $$"""{ "StartDamagePercent": {{BotDamageFactor}}, "StartHpPercent": 0.5 }""");
                more?.Invoke(d);
            },
            bots: new() { [Team.TeamA] = allyBots, [Team.TeamB] = enemyBots },
            sceneExtras: extras,
            realLoot: realLoot);
        scene.Match.State = MatchState.Playing;
        return scene;
    }

    public static Player Local(this MatchScene scene) => scene.Match.MainPlayer!;

    public static Player Ally(this MatchScene scene) => scene.Match.GetPlayer(2)!;

    /// <summary>The first enemy: id 3 with one ally.</summary>
    public static Player Enemy(this MatchScene scene) => scene.Match.Players.First(p => p.Team == Team.TeamB);

    /// <summary>A hull hit of <paramref name="damage"/> on <paramref name="target"/> from <paramref name="attackerId"/>.</summary>
    public static void Hit(this MatchScene scene, int attackerId, Player target, float damage, DamageDealerType dealer = DamageDealerType.LeftBoard, ShipPart part = ShipPart.Body) =>
        scene.Match.ProvideDamage(attackerId, target.ShipView, part, damage, dealer);
}
