/*
 * Draws one ship on a card from values its caller has already looked up; PortNextLevelPopUp
 * switches the card on and then calls SetShipsInfo.
 */
using System.Globalization;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>A ship a module pack fits, with the shards the player holds of it.</summary>
public sealed class PortPopUpShipCard : Behaviour
{
    public Image? MainImage { get; set; }

    public Text? Label { get; set; }

    public Sprite? ShardsIcon { get; set; }

    public List<GradeData> GradeDatas { get; } = [];

    public Text? ShardsCount { get; set; }

    public Image? TypeIcon { get; set; }

    public void SetShipsInfo(ShipData ship, int shards, string name)
    {
        ArgumentNullException.ThrowIfNull(ship);
        // This image takes the card's shard icon, the same for whichever ship is shown.
        if (TypeIcon is not null)
            TypeIcon.Sprite = ShardsIcon;
        if (ShardsCount is not null)
        {
            // The count is switched on whatever its value, so a player with no shards reads 0, not
            // a blank.
            ShardsCount.GameObject.SetActive(true);
            ShardsCount.Value = shards.ToString(CultureInfo.InvariantCulture);
        }
        GradeData.Show(GradeDatas, ship.Grade);
        if (MainImage is not null)
            MainImage.Sprite = ShipyardSprites.Of(Host).ShipIcon(ship);
        if (Label is not null)
            Label.Value = name;
    }
}
