using Broadside.Core;
using Broadside.Engine.UI;
using Broadside.Game.Tests.Lobby.Shipyard;
using Broadside.Lobby;
using Broadside.Tutorial;

namespace Broadside.Game.Tests.Tutorial;

public class TutorialOverlayTests
{
    // A tutorial may be made in the middle of a frame, which is then drawn before the tutorial's first update: its
    // overlay must show nothing but the skip button until then (the loader's empty navy window and gold bar once
    // flashed over the start screen as the treasure map's tutorial began).
    [Theory]
    [InlineData("Tutorials/TreasureMap1")]
    [InlineData("Tutorials/FirstLobby")]
    [InlineData("Tutorials/Harbour")]
    public void ATutorialJustMadeShowsOnlyItsSkipButton(string path)
    {
        using var lobby = new ShippedLobby();
        var game = lobby.Game;
        var logic = game.App.Container.Instantiate(game.Host.Engine.Resources.LoadTemplate(path)!).GetComponent<TutorialLogicCore>()!;

        var shown = logic.GameObject.GetComponentsInChildren<Graphic>()
            .Where(g => g.GameObject.ActiveInHierarchy && !g.Transform.IsChildOf(logic.SkipButton!.Transform))
            .Select(g => g.GameObject.Name)
            .ToList();
        Assert.Empty(shown);
        Assert.True(logic.SkipButton!.GameObject.ActiveInHierarchy);
    }

    // The treasure map's tutorials put their skip button on the map quests' panel, against its heading and across
    // its rim: it stands in the gap between the screen's title and the panel, clear of both, of the chart and of
    // the back button, in each shipped language (glyphs about as wide as the window's bold face) and window shape.
    [Theory]
    [InlineData("Tutorials/TreasureMap1", "en", 1280, 720)]
    [InlineData("Tutorials/TreasureMap2", "ru", 1280, 720)]
    [InlineData("Tutorials/TreasureMap1", "ru", 1280, 800)]
    [InlineData("Tutorials/TreasureMap2", "en", 2560, 1080)]
    public void TheTreasureMapsSkipButtonStandsClearOfTheTitleThePanelAndTheChart(string path, string language, int width, int height)
    {
        using var lobby = new ShippedLobby();
        var game = lobby.Game;
        game.Host.Engine.Screen.Width = width;
        game.Host.Engine.Screen.Height = height;
        UiSystem.For(game.Host.Engine).Fonts.Default.Metrics = new Engine.Typography.FixedFontMetrics(0.65f);
        game.Resolve<LocalizationManager>().SetLanguage(lobby.Configs.LanguageConfig.GetDataByCode(language)!);
        var map = lobby.Show<TreasureMapScreen, TreasureMapScreenParams>(new TreasureMapScreenParams());
        var logic = game.App.Container.Instantiate(game.Host.Engine.Resources.LoadTemplate(path)!).GetComponent<TutorialLogicCore>()!;
        lobby.Step();

        var skip = Box(logic.SkipButton!.Transform);
        var title = map.Transform.Find("Title/Label")!.GameObject.GetComponent<Text>()!;
        var titleBox = Box(title.Transform);
        // The title's words, not its whole box, which runs on to the right.
        titleBox = new Rect(titleBox.XMin, titleBox.YMin, title.Layout.ContentWidth * titleBox.Width / title.RectTransform.Rect.Width, titleBox.Height);
        Assert.True(skip.XMin >= 0f && skip.XMax <= width && skip.YMin >= 0f && skip.YMax <= height, $"the skip button {skip} leaves the {width}x{height} screen");
        foreach (var (name, box) in new[] { ("title", titleBox), ("quests", Box(map.Transform.Find("Quests")!)), ("chart", Box(map.Transform.Find("Map")!)),
            ("back", Box(map.Transform.Find("ButtonBack")!)) })
        {
            float gap = Broadside.Game.Tests.BattleUi.HudTopRowTests.Gap(skip, box);
            Assert.True(gap >= height * 0.01f, $"the skip button {skip} comes within {gap:0} of the {name} {box}");
        }
    }

    private static Rect Box(Engine.Core.Transform t) => Broadside.Game.Tests.BattleUi.HudTopRowTests.ScreenBox((RectTransform)t);
}
