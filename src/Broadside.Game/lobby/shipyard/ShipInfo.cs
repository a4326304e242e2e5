using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>
/// A ship card of the reward and pack views: the ship's picture and localized name, the amount of its shards,
/// and one decoration per grade of which only the ship's own shows.
/// </summary>
public class ShipInfo : Behaviour
{
    private GameManager? _gameManager;
    private LocalizationManager? _localizationManager;

    public Text? Title { get; set; }

    public Image? ShipIcon { get; set; }

    public Text? ShardsAmount { get; set; }

    /// <summary>The grade decorations; the first whose grade is the ship's shows, every other is hidden.</summary>
    public List<ShipObject> ShipObjects { get; } = [];

    [Inject]
    public void Construct(GameManager gameManager, LocalizationManager localizationManager)
    {
        _gameManager = gameManager;
        _localizationManager = localizationManager;
    }

    /// <summary>Shows <paramref name="shipId"/> with <paramref name="shardsAmount"/> shards; an unknown ship shows its id and no grade.</summary>
    public virtual void SetShip(string shipId, int shardsAmount)
    {
        var ship = _gameManager?.Configs?.GetShip(shipId);
        foreach (var shipObject in ShipObjects)
            shipObject.Object?.SetActive(false);
        if (ship is not null)
        {
            foreach (var shipObject in ShipObjects)
            {
                if (shipObject.Grade == ship.Grade)
                {
                    shipObject.Object?.SetActive(true);
                    break;
                }
            }
        }
        if (Title is not null)
            Title.Value = _localizationManager?.GetShipNameLocalization(shipId) ?? shipId;
        if (ShardsAmount is not null)
            ShardsAmount.Value = shardsAmount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (ShipIcon is not null)
            ShipIcon.Sprite = ShipyardSprites.Of(Host).ShipIcon(ship);
    }

    /// <summary>One grade decoration of the card.</summary>
    public sealed record ShipObject(Grade Grade, GameObject? Object);
}
