using System.Numerics;
using Broadside.BattleUi;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Ships;

namespace Broadside.Game.Tests.BattleUi.Minimap;

public class MinimapTests
{
    // The local ship and its allies in a row at a battle point of their own, the enemies 30 ahead of them; a wall
    // between the two rows, on the layer that blocks sight, unless the case leaves it out.
    private static (Player Local, List<Player> Enemies, GameObject Wall) Lineup(ShippedBattle battle)
    {
        var match = battle.Match;
        var local = match.MainPlayer!;
        var origin = match.GetSpawnPointForPlayer(local.Team).Position with { Y = 0f };
        var enemies = new List<Player>();
        int a = 0, e = 0;
        foreach (var player in match.Players)
        {
            var view = player.ShipView!.Transform;
            view.Rotation = Quaternion.Identity;
            if (player.Team == local.Team)
                view.Position = origin + new Vector3(12f * a++, 0f, 0f);
            else
            {
                view.Position = origin + new Vector3(12f * e++, 0f, 30f);
                enemies.Add(player);
            }
        }
        var wall = new GameObject(battle.Game.Host.Engine, "Wall") { Layer = Layers.NameToLayer(GameLayers.Environment) };
        wall.Transform.Position = origin + new Vector3(20f, 0f, 15f);
        wall.AddComponent<BoxCollider>(b => b.Size = new Vector3(400f, 60f, 2f));
        battle.Game.Host.StepFrames(2);
        return (local, enemies, wall);
    }

    [Fact]
    public void EnemiesOutOfEveryAllysSightStayHiddenUntilOneIsLeftOrTheSightClears()
    {
        using var battle = new ShippedBattle();
        var minimap = battle.Minimap;
        var (_, enemies, wall) = Lineup(battle);
        battle.Seconds(0.4f);
        Assert.All(enemies, p => Assert.False(minimap.ShipViews[p].GameObject.ActiveSelf, $"{p} shows behind the wall"));
        Assert.All(battle.Match.Players.Where(p => p.Team == battle.Match.MainPlayer!.Team), p => Assert.True(minimap.IsSeen(p)));

        // The wall goes: within one refresh every enemy shows.
        battle.Game.Host.Engine.Objects.Destroy(wall);
        battle.Seconds(MinimapController.UpdateSeenPlayersInterval + 0.05f);
        Assert.All(enemies, p => Assert.True(minimap.ShipViews[p].GameObject.ActiveSelf, $"{p} still hidden"));
    }

    [Fact]
    public void TheLastEnemyShowsAtTheNextRefreshEvenOutOfSight()
    {
        using var battle = new ShippedBattle();
        var minimap = battle.Minimap;
        var (_, enemies, _) = Lineup(battle);
        for (int i = 0; i < enemies.Count - 2; i++)
            battle.Sink(enemies[i]);
        battle.Seconds(0.4f);
        var (one, two) = (enemies[^2], enemies[^1]);
        Assert.False(minimap.ShipViews[one].GameObject.ActiveSelf);
        Assert.False(minimap.ShipViews[two].GameObject.ActiveSelf);

        battle.Sink(one);
        battle.Seconds(MinimapController.UpdateSeenPlayersInterval + 0.05f);
        Assert.False(minimap.ShipViews.ContainsKey(one));
        Assert.True(minimap.ShipViews[two].GameObject.ActiveSelf);
    }

    // The view cone covers the field of view (60°: a sixth of the circle) and turns with the camera against the ship.
    [Theory]
    [InlineData(60f, 0f, 0f)]
    [InlineData(60f, 40f, 0f)]
    [InlineData(90f, -30f, 20f)]
    public void TheConeCoversTheFieldOfViewAndTurnsWithTheCamera(float fov, float cameraYaw, float shipYaw)
    {
        using var battle = new ShippedBattle();
        var minimap = battle.Minimap;
        var (local, _, _) = Lineup(battle);
        var camera = new GameObject(battle.Game.Host.Engine, "Camera").AddComponent<Engine.Rendering.Camera>(c => c.FieldOfView = fov);
        camera.Transform.EulerAngles = new Vector3(10f, cameraYaw, 0f);
        var centre = new GameObject(battle.Game.Host.Engine, "Centre").Transform;
        centre.Position = local.ShipView!.Transform.Position;
        centre.EulerAngles = new Vector3(0f, shipYaw, 0f);

        battle.Match.SetMinimapNewCameraAndTarget(camera, centre);
        battle.Game.Host.StepFrames(2);

        var view = minimap.View!;
        Assert.Equal(fov / 360f, view.ViewCone.FillAmount, 1e-4f);
        Assert.Equal(0f, Engine.Maths.Mathf.DeltaAngle(fov * 0.5f - cameraYaw + shipYaw, view.ViewConeTransform.LocalEulerAngles.Z), 0.1f);
    }

    [Fact]
    public void IconsSitWhereTheirShipsAreWithTheHeadingUpAndTheDragonTakesTheCentreUntilItsFlightEnds()
    {
        using var battle = new ShippedBattle();
        var minimap = battle.Minimap;
        var (local, enemies, wall) = Lineup(battle);
        battle.Game.Host.Engine.Objects.Destroy(wall);
        battle.Seconds(0.4f);
        var view = minimap.View!;
        var own = local.ShipView!.Transform;
        var enemy = enemies[0].ShipView!.Transform;
        var icon = minimap.ShipViews[enemies[0]].RectTransform;
        // Each icon is its ship's class picture, not one marker for all.
        var classes = ShipClassIcons.Of(battle.Game.Host.Engine);
        foreach (var (player, shipIcon) in minimap.ShipViews)
            Assert.Same(classes.Get(player.ShipData!.MinimapShipSprite), shipIcon.Image.Sprite);
        Assert.Contains(minimap.ShipViews.Keys, p => classes.Has(p.ShipData!.MinimapShipSprite));
        var offset = enemy.Position - own.Position;
        Assert.Equal(offset.X, icon.AnchoredPosition.X, 0.5f);
        Assert.Equal(offset.Z, icon.AnchoredPosition.Y, 0.5f);
        // Heading +z: the enemy ahead shows above the centre of the widget.
        Assert.True(ScreenY(icon) > ScreenY(view.ShipsRoot) + 5f, "a ship ahead is not drawn above the centre");
        Assert.True(minimap.IsDefaultState);
        Assert.Same(own, minimap.Target);

        // The dragon flies off to the east, heading east: the map turns so east is up and centres on the dragon.
        var dragon = new GameObject(battle.Game.Host.Engine, "Dragon").Transform;
        dragon.Position = own.Position + new Vector3(-30f, 20f, 30f);
        dragon.EulerAngles = new Vector3(0f, 90f, 0f);
        var dragonCamera = new GameObject(battle.Game.Host.Engine, "DragonCamera").AddComponent<Engine.Rendering.Camera>();
        battle.Match.SetMinimapNewCameraAndTarget(dragonCamera, dragon);
        battle.Game.Host.StepFrames(2);
        Assert.False(minimap.IsDefaultState);
        var ownIcon = minimap.ShipViews[local].RectTransform;
        Assert.Equal(0f, Engine.Maths.Mathf.DeltaAngle(90f - 90f, ownIcon.LocalEulerAngles.Z), 0.1f);
        Assert.Equal(offset.X + 30f, icon.AnchoredPosition.X, 0.5f);
        Assert.Equal(-dragon.Position.Z, view.MapBackgroundTransform.AnchoredPosition.Y, 0.5f);
        // The enemy lies due east of the dragon, which heads east: straight up from the centre on the widget; and
        // the local ship, south-east of the dragon, on its right.
        Assert.True(ScreenY(icon) > ScreenY(view.ShipsRoot) + 5f, "the map does not turn with the dragon");
        Assert.Equal(ScreenX(view.ShipsRoot), ScreenX(icon), 1f);
        var ally = minimap.ShipViews[battle.Match.Players.First(p => p.Team == local.Team && !p.Equals(local))].RectTransform;
        Assert.True(ScreenX(ally) > ScreenX(view.ShipsRoot) + 5f, "a ship to the dragon's right is not drawn right of the centre");

        battle.Match.SetDefaultMinimapSettings();
        battle.Game.Host.StepFrames(2);
        Assert.True(minimap.IsDefaultState);
        Assert.Same(own, minimap.Target);
        Assert.Equal(offset.X, icon.AnchoredPosition.X, 0.5f);
    }

    private static float ScreenX(Engine.UI.RectTransform rt) => rt.Position.X;

    private static float ScreenY(Engine.UI.RectTransform rt) => rt.Position.Y;
}
