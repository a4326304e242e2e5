/*
 * Checks where ImpactsManager puts hit marks on a ship, which effect it uses and when it leaves a
 * hit unmarked. Most cases build a bare ship with View, whose recording spawner keeps what was
 * spawned and despawned, and then call PlaceImpact or PlayImpactAnimation directly. The last one
 * uses a gunnery rig instead and sends a ball's contact through the target's battle view to the
 * marks.
 */
using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Match;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;
using Broadside.Game.Tests.Ships.Views;
using Broadside.Game.Tests.Weapons;
using Broadside.Ships;
using Broadside.Visuals;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Visuals;

public class ImpactsManagerTests
{
    /// <summary>A view whose anchors sit on the X axis at the given groups (x = index), with a rule per listed limit.</summary>
    private static (ImpactsManager Marks, RecordingSpawner Spawner) View(HeadlessHost host, int[] anchorGroups, (int Group, int Limit)[] rules, bool main = false)
    {
        // The ship stays inactive while its anchors, effect paths and limits go in, so the manager
        // wakes only once its setup is complete. Init follows the activation.
        var root = new GameObject(host.Engine, "Ship", null, active: false);
        for (int i = 0; i < anchorGroups.Length; i++)
            root.CreateChild("Anchor", new Vector3(i, 0f, 0f)).AddComponent<ImpactPoint>(p => p.ImpactPointsGroup = anchorGroups[i]);
        var marks = root.AddComponent<ImpactsManager>(m =>
        {
            m.OtherPlayersHitEffect = "Marks/Other";
            m.MainPlayerHitEffect = "Marks/Main";
            foreach (var (group, limit) in rules)
                m.ImpactGroupsLimits.Add(new GroupsLimits { ImpactGroup = group, ImpactLimits = limit });
        });
        root.SetActive(true);
        var spawner = new RecordingSpawner(host.Engine);
        marks.Init(spawner, main);
        return (marks, spawner);
    }

    /// <summary>
    /// Places the hits one after another and lists the group of each chosen anchor, with a dash
    /// where PlaceImpact returns null.
    /// </summary>
    private static string Groups(ImpactsManager marks, int hits)
    {
        var shown = new List<string>();
        for (int i = 0; i < hits; i++)
            shown.Add(marks.PlaceImpact(Vector3.Zero, 5f)?.ImpactPointsGroup.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "-");
        return string.Join(" ", shown);
    }

    /// <summary>
    /// A group takes hits up to its limit; the next hit goes to the group above and clears the ones
    /// below. When all are full, a hit leaves no mark and the count starts over. A round therefore
    /// lasts the product of (limit + 1): limits 2, 1, 1 give 3 * 2 * 2 = 12 hits, the twelfth blank
    /// and the thirteenth back in group 1. A limit of 0 means the group is skipped, so limits 0, 1
    /// repeat every two hits.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 2, 1, 1 }, 13, "1 1 2 1 1 3 1 1 2 1 1 - 1")]
    [InlineData(new[] { 1 }, new[] { 3 }, 8, "1 1 1 - 1 1 1 -")]
    [InlineData(new[] { 1, 2 }, new[] { 0, 1 }, 4, "2 - 2 -")]
    // Anchors of group 2 without a rule are passed over; the others climb as if it were not there.
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, -1, 1 }, 5, "1 3 1 - 1")]
    public void HitsClimbTheGroupsLikeAnOdometer(int[] groups, int[] limits, int hits, string expected)
    {
        using var host = new HeadlessHost();
        // A limit of -1 is this test's own sign for a group without a rule. Groups and limits are
        // paired by index before the filter, so dropping one does not shift the others.
        var rules = groups.Select((g, i) => (g, limits[i])).Where(r => r.Item2 >= 0).ToArray();
        var (marks, _) = View(host, groups, rules);

        Assert.Equal(expected, Groups(marks, hits));
    }

    [Fact]
    public void AMarkGoesToTheNearestAnchorOfItsGroupAndTheFirstFoundOnATie()
    {
        using var host = new HeadlessHost();
        // One group with a limit of 10 keeps both hits in the same group, leaving distance as the
        // only thing that decides.
        var (marks, spawner) = View(host, [1, 1, 1], [(1, 10)]);

        // Anchors at x = 0, 1, 2: 1.6 is nearest to the third, 0.5 lies between the first two.
        Assert.Equal(new Vector3(2f, 0f, 0f), marks.PlaceImpact(new Vector3(1.6f, 0f, 0f), 5f)!.Transform.Position);
        Assert.Equal(Vector3.Zero, marks.PlaceImpact(new Vector3(0.5f, 0f, 0f), 5f)!.Transform.Position);
        Assert.Equal([new Vector3(2f, 0f, 0f), Vector3.Zero], spawner.Spawned.Select(s => s.Position));
        // The second argument of PlaceImpact comes out as the delay before the mark is despawned.
        Assert.All(spawner.Despawned, d => Assert.Equal(5f, d.Delay));
    }

    [Theory]
    [InlineData(false, "Marks/Other")]
    [InlineData(true, "Marks/Main")]
    public void EachShipUsesItsOwnMarkScaledWithinItsRule(bool main, string path)
    {
        using var host = new HeadlessHost();
        // The limit lies far above the 200 hits, so none of them falls on the blank that ends a
        // round.
        var (marks, spawner) = View(host, [1], [(1, 1000)], main);

        for (int i = 0; i < 200; i++)
            marks.PlayImpactAnimation(Vector3.Zero, 5f);

        Assert.All(spawner.Spawned, s => Assert.Equal(path, s.Path));
        var scales = spawner.Spawned.Select(s => s.Made.Transform.LocalScale.X).ToArray();
        Assert.All(scales, s => Assert.InRange(s, 0.6f, 1.4f));
        // Each end band is an eighth of the range from 0.6 to 1.4. If the draw is even, 200 marks
        // miss one of them with a chance of about (7/8)^200, which is next to nothing.
        Assert.True(scales.Min() < 0.7f && scales.Max() > 1.3f, "the scales spread over the rule's range");
    }

    [Fact]
    public void AViewWithoutAnchorsIgnoresHits()
    {
        using var host = new HeadlessHost();
        // A rule is present, so it is the lack of anchors alone that stops the mark.
        var (marks, spawner) = View(host, [], [(1, 2)]);

        marks.PlayImpactAnimation(Vector3.Zero, 5f);

        Assert.False(marks.HasAnchors);
        Assert.Empty(spawner.Spawned);
    }

    [Fact]
    public void ABallStrikingAHullWithAnchorsLeavesTheMarkAtTheAnchorNotWhereItStruck()
    {
        using var rig = new GunneryRig(TestGuns.Gun());
        new GameObject(rig.Engine, "Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        var shooter = rig.Ship(1, Team.TeamA, Vector3.Zero, GunName.Rank2_HumFrigMG, [3]);
        var target = rig.Ship(2, Team.TeamB, new Vector3(60f, 0f, 0f), GunName.Rank2_HumFrigMG, [3]);
        var anchor = target.View.CreateChild("Anchor", new Vector3(-4f, 2f, 6f));
        // The point keeps its default group, which has to be 1 for the rule below to apply to it.
        anchor.AddComponent<ImpactPoint>();
        var marks = target.View.AddComponent<ImpactsManager>(m =>
        {
            m.OtherPlayersHitEffect = HitMarkEffects.HullMark;
            m.ImpactGroupsLimits.Add(new GroupsLimits { ImpactGroup = 1, ImpactLimits = 5 });
        });
        target.View.AddComponent<ShipBattleView>().ImpactsManager = marks;
        target.View.AddComponent<ShipBattleGunView>();
        // Passing false selects the other players' effect, the only path set above.
        marks.Init(rig.Spawner, false);
        var ball = rig.Spawner.Spawn<BallViewPrototype>(GunneryTemplates.ProjectilePath(BulletViewType.CommonBall), true, new Vector3(50f, 3f, 0f), Quaternion.Identity)!;
        ball.GameObject.Layer = Team.TeamA.GetFriendlyBulletLayer();
        ball.Launch(rig.Services, Vector3.Zero, 0f, Team.TeamA, 0f);
        ball.Init(1, "ball", 1, shooter.Gun, DamageDealerType.RightBoard, false, rig.Spawner, 10f, Board.RightBoard);

        // The contact is handed in directly, so the ball does not have to fly into the hull box.
        ball.OnTriggerEnter(target.View.Transform.Find(GunMounts.HullHitBox)!.GameObject.GetComponent<Engine.Physics.Collider>()!);
        rig.Host.Step();

        // One mark at the anchor, and not the ball's own sparks where it struck.
        var mark = Assert.Single(SceneObjects.Live<HitVisualEffect>(rig.Engine));
        Assert.Equal(anchor.Transform.Position, mark.Transform.Position);
        Assert.Empty(SceneObjects.Live<PooledEffect>(rig.Engine));
    }

}
