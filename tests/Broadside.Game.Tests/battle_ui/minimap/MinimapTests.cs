using System.Numerics;
using Broadside.BattleUi;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Game.Tests.Core;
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

    // The frame's centre and corners, centred on the sea's middle and near two of its corners (as the dragon may
    // be), turned: the picture reaches every one of them, and the world point the picture shows there is the point
    // a ship's icon would be drawn at. The storm's sea is tall and narrow, so its picture is letterboxed.
    [Theory]
    [InlineData("Map_Storm", 0f, 0f, 0f)]
    [InlineData("Map_Storm", 0.9f, 0.9f, 30f)]
    [InlineData("Map_Storm", -1f, -1f, -120f)]
    [InlineData("Map_Bay", -1f, -1f, 45f)]
    public void ThePictureFillsTheFrameAndShowsTheWorldWhereTheIconsAre(string map, float x, float z, float yaw)
    {
        using var battle = new ShippedBattle(map);
        var minimap = battle.Minimap;
        var sea = battle.Game.Host.Engine.Objects.FindObjectOfType<Broadside.Match.Maps.BattleMap>()!.Data.Sea;
        var at = new Vector3(sea.Center.X + x * sea.Size.X * 0.5f, 20f, sea.Center.Y + z * sea.Size.Y * 0.5f);
        var centreObject = new GameObject(battle.Game.Host.Engine, "Centre").Transform;
        centreObject.Position = at;
        centreObject.EulerAngles = new Vector3(0f, yaw, 0f);
        battle.Match.SetMinimapNewCameraAndTarget(new GameObject(battle.Game.Host.Engine, "Camera").AddComponent<Engine.Rendering.Camera>(), centreObject);
        battle.Game.Host.StepFrames(2);

        var view = minimap.View!;
        var background = battle.Match.Configs.MiniMapConfig.GetMinimapDataForScene(map);
        float side = view.MapBackgroundTransform.SizeDelta.X;
        Assert.Equal(MinimapTemplate.WorldAcross * background.MapBackgroundScale, side, 0.01f);
        var frame = (Engine.UI.RectTransform)view.MapBackgroundRootTransform.Parent!;
        Span<Vector3> corners = stackalloc Vector3[4];
        frame.GetWorldCorners(corners);
        Span<Vector3> points = [corners[0], corners[1], corners[2], corners[3], (corners[0] + corners[2]) * 0.5f];
        for (int i = 0; i < points.Length; i++)
        {
            var onPicture = view.MapBackgroundTransform.InverseTransformPoint(points[i]);
            var rect = view.MapBackgroundTransform.Rect;
            var uv = new Vector2((onPicture.X - rect.XMin) / rect.Width, (rect.YMax - onPicture.Y) / rect.Height);
            Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"point {i} of the frame lies off the picture at {uv}");
            var onIcons = view.ShipsRoot.InverseTransformPoint(points[i]);
            var world = new Vector2(at.X + onIcons.X, at.Z + onIcons.Y);
            var painted = MinimapPictures.PictureUv(background.MapBackgroundOffset, side, world);
            Assert.True(Vector2.Distance(painted, uv) < 0.002f, $"point {i}: the picture shows {uv}, the icons stand for {world} painted at {painted}");
        }
        // The centre of the frame is what the minimap is centred on.
        var centre = view.ShipsRoot.InverseTransformPoint(points[4]);
        Assert.True(new Vector2(centre.X, centre.Y).Length() < 0.5f, $"the frame's centre is {centre} off its centre");
    }

    // The HUD is reused from battle to battle: each lays its map's picture at its own size, not grown from the last.
    [Fact]
    public void EachBattleOnTheReusedHudLaysItsPictureAtItsOwnSize()
    {
        using var game = new TestGame(Config.ShippedData.AssetsRoot);
        foreach (var map in new[] { "Map_Bay", "Map_Storm", "Map_Bay" })
        {
            var match = game.LaunchPlayingBattle(map);
            game.Host.StepFrames(2);
            var view = ((MinimapController)match.Minimap!).View!;
            float side = MinimapTemplate.WorldAcross * match.Configs.MiniMapConfig.GetMinimapDataForScene(map).MapBackgroundScale;
            Assert.Equal(side, view.MapBackgroundTransform.SizeDelta.X, 0.01f);
        }
    }

    // Each map's picture sits on its sea evenly (a sea narrower one way is letterboxed the same on both sides) and
    // is big enough that the frame, turned any way and centred anywhere on the sea, lies on it.
    [Theory]
    [MemberData(nameof(Broadside.Game.Tests.Match.MapDataTests.ShippedMaps), MemberType = typeof(Broadside.Game.Tests.Match.MapDataTests))]
    public void EveryMapsPictureIsCentredOnItsSeaAndReachesPastItByTheFramesReach(string name)
    {
        using var host = new Engine.Hosting.HeadlessHost(Config.ShippedData.AssetsRoot);
        var sea = new Broadside.Match.Maps.MapDataReader().ReadResource(host.Engine.Resources, name).Sea;
        var background = Config.ShippedData.Load().MiniMapConfig.GetMinimapDataForScene(name);
        Assert.Equal(name, background.SceneName);
        float side = MinimapTemplate.WorldAcross * background.MapBackgroundScale;
        var low = MinimapPictures.PictureUv(background.MapBackgroundOffset, side, sea.Min);
        var high = MinimapPictures.PictureUv(background.MapBackgroundOffset, side, sea.Max);
        Assert.Equal(low.X, 1f - high.X, 3);
        Assert.Equal(1f - low.Y, high.Y, 3);
        float reach = MinimapTemplate.WorldAcross * 0.5f * MathF.Sqrt(2f);
        Assert.True(side >= MathF.Max(sea.Size.X, sea.Size.Y) + 2f * reach, $"{name}: a picture {side} across leaves the frame bare near the sea's edge");
    }

    private static float ScreenX(Engine.UI.RectTransform rt) => rt.Position.X;

    private static float ScreenY(Engine.UI.RectTransform rt) => rt.Position.Y;
}
