/*
 * Shows map progress by reading the profile and the configs afresh in Refresh, which keeps no copy
 * of either. Refresh runs at injection and at each enable, so the button fills in whichever order
 * they come; a change while it stays enabled appears only when Refresh is called again.
 */
using System.Globalization;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;

namespace Broadside.Lobby;

/// <summary>The lobby's treasure-map button: owned parts of all, and a sign while a map quest can be claimed.</summary>
public sealed class TreasureMapButton : Behaviour
{
    private IPlayerProfileManager? _profileManager;
    private GameManager? _gameManager;

    public Text? PartsAmount { get; set; }

    public GameObject? NewPartNotification { get; set; }

    public Button? Button { get; set; }

    [Inject]
    public void Construct(IPlayerProfileManager profileManager, GameManager gameManager)
    {
        _profileManager = profileManager;
        _gameManager = gameManager;
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        // Enabling can precede injection or the configs; the text and sign then stay as they were.
        if (_profileManager is null || _gameManager?.Configs is not { } configs)
            return;
        if (PartsAmount is not null)
        {
            // Three owned parts of twelve read "3/12".
            PartsAmount.Value = string.Format(CultureInfo.InvariantCulture, "{0}/{1}",
                _profileManager.TreasureMapData.Parts.Count, configs.TreasureMapConfig.TotalParts());
        }
        NewPartNotification?.SetActive(_profileManager.PlayerProfileQuests.IsAnyTreasureMapQuestFinished());
    }
}
