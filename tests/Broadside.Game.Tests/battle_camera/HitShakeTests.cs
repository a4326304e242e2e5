/*
 * Launches a battle on a shipped map for each row of Hits, deals one blow by hand and reads which
 * shake the camera's CameraShakeManager is playing a frame later. The row decides who is struck,
 * which shake the blow asks for and whether the target is protected by a buff. The manager sits on
 * the rig camera's shake carrier and must be idle before the blow, otherwise a leftover shake
 * could pass for the expected one.
 */
using Broadside.BattleCamera;
using Broadside.Config;
using Broadside.Core;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Ships;

namespace Broadside.Game.Tests.BattleCamera;

/// <summary>Hits on the local ship shake the battle camera with the shake their kind is configured with.</summary>
public class HitShakeTests
{
    public static TheoryData<string, bool, ShakeType, bool, ShakeType?> Hits => new()
    {
        // name, on the local ship, the hit's shake, under an undead buff, the shake expected (none when null)
        { "a cannon ball on the local ship", true, ShakeType.CommonBallHit, false, ShakeType.CommonBallHit },
        { "a rocket on the local ship", true, ShakeType.RocketHit, false, ShakeType.RocketHit },
        { "a ram of the local ship", true, ShakeType.CollisionHit, false, ShakeType.CollisionHit },
        { "a hit that asks for no shake", true, ShakeType.None, false, null },
        { "a hit the undead buff cancels", true, ShakeType.CommonBallHit, true, null },
        { "a cannon ball on an enemy", false, ShakeType.CommonBallHit, false, null },
    };

    [Theory]
    [MemberData(nameof(Hits))]
    public void AHitOnTheLocalShipShakesTheCameraWithItsKindsShake(string name, bool onLocal, ShakeType shake, bool undead, ShakeType? expected)
    {
        using var game = new TestGame(ShippedData.AssetsRoot);
        var match = game.LaunchBattle("Map_Bay");
        Assert.True(game.Host.StepUntil(() => match.State == MatchState.Playing, 900), "the battle did not start");
        // With the bot silenced, the 30 frames that follow pass without new shots from it, and the
        // null check below confirms that nothing is shaking yet.
        match.BotCanFire = false;
        game.Host.StepFrames(30);
        var rig = BattleCameraRig.Find(game.Host.Engine)!.Rig!;
        var shakes = rig.RigCamera!.ShakeCarrier.GameObject.GetComponent<CameraShakeManager>()!;
        Assert.Null(shakes.CurrentShake);
        var main = match.MainPlayer!;
        var enemy = match.Players.First(p => p.Team != main.Team);
        var target = onLocal ? main : enemy;
        // The buff counts from the current engine time and lasts 60 seconds, so it is still in
        // force when the blow lands.
        if (undead)
            target.AddBuff(new BuffData { BuffType = BuffType.Undead, Duration = 60f }, game.Host.Engine.Time.Time);

        // The dealer comes from the opposing team in both directions. The dealer type stays
        // LeftBoard even in the rocket and ram rows, so only the shake argument tells the kinds
        // apart.
        match.ProvideDamage(onLocal ? enemy.Id : main.Id, target.ShipView, ShipPart.Body, 10f, DamageDealerType.LeftBoard, shake);
        game.Host.StepFrames(1);

        Assert.True(expected == shakes.CurrentShake?.ShakeData.ShakeType, $"{name}: {shakes.CurrentShake?.ShakeData.ShakeType}");
    }
}
