using System.Numerics;
using Broadside.BattleUi;
using Broadside.Engine.Core;
using Broadside.Engine.UI;

namespace Broadside.Game.Tests.BattleUi;

/// <summary>
/// The top row of the battle HUD, where two templates meet: the HUD's menu button and health panel from the
/// top left, the mode HUD's two scores and its clock (shown in the timed modes) from the top centre.
/// </summary>
public class HudTopRowTests
{
    // The common desktop window shapes, 16:9 first; a window narrower than 16:10 may stack them differently.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1440)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1200)]
    [InlineData(2560, 1080)]
    public void TheMenuTheHealthTheScoresAndTheClockStandApart(int width, int height)
    {
        using var hud = new HudFixture();
        var screen = BattleScreen(hud, width, height);
        ModeHudTemplate.Register(hud.Engine.Resources);
        var mode = hud.Engine.Resources.Instantiate(hud.Engine.Resources.LoadTemplate(ModeHudTemplate.Deathmatch)!);
        hud.Step(2);

        (string Name, Rect Box)[] row =
        [
            ("menu", ScreenBox(screen, "BattleRoot/Hud/MenuButton")),
            ("health", ScreenBox(screen, "BattleRoot/Hud/Controls/Health")),
            ("ally score", ScreenBox(mode, "Upper/Ally")),
            ("clock", ScreenBox(mode, "Upper/Timer")),
            ("enemy score", ScreenBox(mode, "Upper/Enemy")),
            ("ships row", ScreenBox(screen, "BattleRoot/Hud/ShipsRow")),
            ("kill feed", ScreenBox(screen, "BattleRoot/Hud/KillsStrip")),
        ];
        for (int i = 0; i < row.Length; i++)
        {
            var a = row[i].Box;
            Assert.True(a.XMin >= 0f && a.XMax <= width && a.YMin >= 0f && a.YMax <= height, $"{row[i].Name} {a} leaves the {width}x{height} screen");
            for (int j = i + 1; j < row.Length; j++)
            {
                var b = row[j].Box;
                bool apart = a.XMax <= b.XMin || b.XMax <= a.XMin || a.YMax <= b.YMin || b.YMax <= a.YMin;
                Assert.True(apart, $"at {width}x{height} the {row[i].Name} {a} overlaps the {row[j].Name} {b}");
            }
        }
    }

    // A fourth medal in quick order pushes the oldest toast out to the right and up, past the row's right end:
    // on its way it must not cross the kill feed's newest line at the top right.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 960)]
    public void ASlidingMedalToastStaysClearOfTheKillFeed(int width, int height)
    {
        using var hud = new HudFixture();
        var screen = BattleScreen(hud, width, height);
        MedalViewTemplate.Register(hud.Engine.Resources);
        hud.Step(2);
        var toasts = (RectTransform)screen.Transform.Find("BattleRoot/Hud/Medals")!;
        var medals = new MedalsManager();
        medals.Setup(new Broadside.Game.Tests.Match.Medals.MedalsBattleFixture(), new Broadside.Config.MedalsConditionsConfig(), () => false, hud.Engine, () => toasts);
        foreach (var medal in new[] { Broadside.Config.MedalName.Kill, Broadside.Config.MedalName.FirstBlood, Broadside.Config.MedalName.SharpSighted, Broadside.Config.MedalName.Assist, Broadside.Config.MedalName.Kill })
            medals.AddMedal(medal);
        var feed = ScreenBox(screen, "BattleRoot/Hud/KillsStrip");
        bool movedOut = false;
        for (int frame = 0; frame < 240; frame++)
        {
            medals.OnUpdate();
            hud.Step();
            foreach (var view in medals.MedalsOnTheScreen)
            {
                movedOut |= view.IsMovingOut;
                var box = ScreenBox(view.MainRectTransform);
                bool apart = box.XMax <= feed.XMin || feed.XMax <= box.XMin || box.YMax <= feed.YMin || feed.YMax <= box.YMin;
                Assert.True(apart, $"at {width}x{height}, frame {frame}, a medal toast {box} crosses the kill feed {feed}");
            }
        }
        Assert.True(movedOut, "no toast was pushed out of the row");
    }

    internal static GameObject BattleScreen(HudFixture hud, int width, int height)
    {
        hud.Engine.Screen.Width = width;
        hud.Engine.Screen.Height = height;
        var screen = new GameObject(hud.Engine, "MatchScreen");
        MatchScreenTemplate.Build(screen);
        return screen;
    }

    private static Rect ScreenBox(GameObject root, string path) =>
        ScreenBox((RectTransform?)root.Transform.Find(path) ?? throw new InvalidOperationException($"no {path} under {root.Name}"));

    /// <summary>How far apart two boxes stand along the axis that parts them most; below zero they overlap.</summary>
    internal static float Gap(Rect a, Rect b) =>
        MathF.Max(MathF.Max(a.XMin - b.XMax, b.XMin - a.XMax), MathF.Max(a.YMin - b.YMax, b.YMin - a.YMax));

    internal static Rect ScreenBox(RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        var min = RectTransformUtility.WorldToScreenPoint(null, corners[0]);
        var max = RectTransformUtility.WorldToScreenPoint(null, corners[2]);
        return new Rect(min.X, min.Y, max.X - min.X, max.Y - min.Y);
    }
}
