/*
 * Builds a bare ShipInfo card by hand and checks what SetShip writes into it. The order matters:
 * the widgets and decorations are attached first, the container then injects the component, and
 * SetShip runs last.
 */
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Lobby;

namespace Broadside.Game.Tests.Lobby.Shipyard;

public class ShipInfoTests
{
    [Fact]
    public void TheCardShowsTheShipsNameShardsAndOnlyTheFirstDecorationOfItsGrade()
    {
        using var lobby = new ShippedLobby();
        var host = lobby.Game.Host.Engine;
        var root = new GameObject(host, "ShipCard");
        var info = root.AddComponent<ShipInfo>(i =>
        {
            i.Title = root.CreateChild("Title").AddComponent<Text>();
            i.ShardsAmount = root.CreateChild("Shards").AddComponent<Text>();
            i.ShipIcon = root.CreateChild("Icon").AddComponent<Image>();
        });
        // Uncommon stands in the list twice, so a card that lit each matching decoration would
        // show two for a ship of that grade.
        foreach (var grade in new[] { Grade.Common, Grade.Uncommon, Grade.Uncommon, Grade.Epic })
            info.ShipObjects.Add(new ShipInfo.ShipObject(grade, root.CreateChild(grade.ToString())));
        lobby.Game.App.Container.Inject(info);

        info.SetShip("Hum_Frigate", 1250);

        var ship = lobby.Configs.GetShip("Hum_Frigate")!;
        Assert.Equal(lobby.Game.Resolve<Broadside.Core.LocalizationManager>().GetShipNameLocalization("Hum_Frigate"), info.Title!.Value);
        Assert.Equal("1250", info.ShardsAmount!.Value);
        var shown = info.ShipObjects.Where(o => o.Object!.ActiveSelf).ToList();
        Assert.Equal(ship.Grade, Assert.Single(shown).Grade);
        // Comparing references tells the first decoration of the grade from a later duplicate,
        // which the grade alone can't.
        Assert.Same(info.ShipObjects.First(o => o.Grade == ship.Grade), shown[0]);
        Assert.Same(ShipyardSprites.Of(host).ShipIcon(ship), info.ShipIcon!.Sprite);
    }
}
