using Broadside.Engine.UI;
using Broadside.Game.Tests.BattleUi;
using Broadside.Lobby;

namespace Broadside.Game.Tests.Lobby.Shipyard;

public class WorkshopCaptionsTests
{
    // The part buttons stand where the ship's parts fall on the screen, close together over a small ship: each
    // caption's plate holds its words whole and lies clear of every other plate and button, on every shipped ship
    // and in each shipped language (the fixed wide plates ran across each other, and the stern guns' over the hull's button).
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void EveryPartsCaptionFitsItsPlateAndLiesClearOfTheOtherParts(string language)
    {
        var crowded = new List<string>();
        using var lobby = new ShippedLobby();
        lobby.Game.Host.Engine.PresentsWithoutRenderer = true;
        lobby.Game.Resolve<Broadside.Core.LocalizationManager>().SetLanguage(lobby.Configs.LanguageConfig.GetDataByCode(language)!);
        foreach (var ship in lobby.Configs.Ships)
        {
            var ships = lobby.ShowShips(ship.ID);
            lobby.Step(60);
            ships.Widgets.UpgradeButton.OnClick.Invoke();
            lobby.Step(120);
            var workshop = Assert.IsType<ShipWorkshopScreen>(lobby.Screens.CurrentScreen);
            var parts = workshop.UpgradeWorkshopStates.Where(s => s.WorkshopButton.GameObject.ActiveInHierarchy)
                .Select(s => (Name: s.UpgradeWorkshopState.ToString(), Button: s.WorkshopButton.RectTransform, Caption: (RectTransform)s.WorkshopButton.RectTransform.Find("Caption")!))
                .ToList();
            Assert.NotEmpty(parts);
            foreach (var part in parts)
            {
                var caption = HudTopRowTests.ScreenBox(part.Caption);
                var text = part.Caption.GameObject.GetComponentInChildren<Text>()!;
                if (text.PreferredWidth > text.RectTransform.Rect.Width + 0.5f || text.RectTransform.Rect.Width > part.Caption.Rect.Width)
                    crowded.Add($"{ship.ID} {part.Name}: \"{text.Value}\" is {text.PreferredWidth:0} wide in {text.RectTransform.Rect.Width:0}");
                foreach (var other in parts.Where(o => o.Name != part.Name))
                {
                    if (Overlap(caption, HudTopRowTests.ScreenBox(other.Caption)))
                        crowded.Add($"{ship.ID} {part.Name}'s caption {caption} runs across {other.Name}'s caption");
                    if (Overlap(caption, HudTopRowTests.ScreenBox(other.Button)))
                        crowded.Add($"{ship.ID} {part.Name}'s caption {caption} runs across {other.Name}'s button");
                }
            }
            workshop.BackButton.OnClick.Invoke();
            lobby.Step(60);
        }
        Assert.True(crowded.Count == 0, string.Join("\n", crowded));
    }

    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax && b.XMin < a.XMax && a.YMin < b.YMax && b.YMin < a.YMax;
}
