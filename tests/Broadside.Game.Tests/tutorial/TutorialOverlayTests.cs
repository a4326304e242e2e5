using Broadside.Engine.UI;
using Broadside.Game.Tests.Lobby.Shipyard;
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
}
