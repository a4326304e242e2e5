using Broadside.BattleUi;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Events;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;

namespace Broadside.Game.Tests.BattleUi;

// A key caption tells which key presses the button it stands by; one shown where the button is hidden (the dragon
// ship has no sprint) names a key that does nothing.
public class KeyCaptionsTests
{
    public static TheoryData<string> ShipsToSelect() => [.. ShippedData.Load().GetShipsToSelect()];

    [Theory]
    [MemberData(nameof(ShipsToSelect))]
    public void NoKeyCaptionShowsWithoutItsButton(string shipId)
    {
        using var game = new TestGame(ShippedData.AssetsRoot);
        game.LaunchPlayingBattle("Map_Bay", shipId);
        game.Host.StepFrames(5);
        var screen = game.Resolve<MatchScreenManager>().MatchScreen!;

        var captions = new List<Text>();
        Collect(screen.Transform, captions);
        Assert.NotEmpty(captions);
        foreach (var caption in captions)
        {
            var button = ButtonOf(caption.Transform);
            Assert.True(button is not null, $"the caption \"{caption.Value}\" stands by no button");
            Assert.True(button!.GameObject.ActiveInHierarchy, $"\"{caption.Value}\" shows by the hidden {button.GameObject.Name}");
        }
    }

    private static void Collect(Transform at, List<Text> captions)
    {
        if (!at.GameObject.ActiveInHierarchy)
            return;
        if (at.GameObject.Name == "Key" && at.GameObject.GetComponent<Text>() is { Value.Length: > 0 } text)
            captions.Add(text);
        for (int i = 0; i < at.ChildCount; i++)
            Collect(at.GetChild(i), captions);
    }

    // The nearest button up the caption's parents, or beside it under one of them.
    private static Component? ButtonOf(Transform caption)
    {
        for (var at = caption.Parent; at is not null; at = at.Parent)
        {
            if (Button(at) is { } own)
                return own;
            for (int i = 0; i < at.ChildCount; i++)
            {
                if (Button(at.GetChild(i)) is { } beside)
                    return beside;
            }
        }
        return null;
    }

    // Whatever a finger presses: the HUD's own buttons, the steering pad's, the engine's.
    private static Component? Button(Transform at) => at.GameObject.GetComponent<IPointerDownHandler>() as Component;
}
