using System.Globalization;
using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.Sprites;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Lobby;

/// <summary>
/// One stat row of the module page: name and icon, a pip per rank, the current and the next value, and the
/// upgrade button with its price (greyed when the price cannot be paid, MAX at the top rank).
/// </summary>
public sealed class StatItemView : Behaviour
{
    public const string ResetTrigger = "Reset";

    public List<StatLevel> StatLevels { get; } = [];

    public Text? StatNameText { get; set; }

    public Text? CurrentStatInfoText { get; set; }

    public Text? NextLevelStatInfoText { get; set; }

    public Image? SpiteIconImage { get; set; }

    public Button? UpgradeButton { get; set; }

    public Image? UpgradeResourceIcon { get; set; }

    public Text? UpgradePrice { get; set; }

    public Text? UpgradePriceNoMoney { get; set; }

    public GameObject? MaxText { get; set; }

    public GameObject? NoMoneyBg { get; set; }

    public GameObject? UpgradeVFX { get; set; }

    public string StatId { get; private set; } = "";

    /// <summary>The trigger the ready animation was last given: "Reset", or the next rank's number.</summary>
    public string ReadyTrigger { get; private set; } = ResetTrigger;

    public int ActivePips { get; private set; }

    public event Action<string, StatItemView>? OnUpgradeCicked;

    public void SetUp(string statId, string localizedText, Sprite? icon)
    {
        StatId = statId;
        if (StatNameText is not null)
            StatNameText.Value = localizedText;
        if (SpiteIconImage is not null && icon is not null)
            SpiteIconImage.Sprite = icon;
    }

    public void SetStatLevel(int level, bool isMax, bool canBuy, bool moduleIsOpened, string currentData, IStatRank? nextRankData, Sprite? resource)
    {
        if (UpgradeButton is not null)
        {
            UpgradeButton.GameObject.SetActive(moduleIsOpened);
            UpgradeButton.Interactable = !isMax && canBuy;
        }
        MaxText?.SetActive(isMax);
        NextLevelStatInfoText?.Transform.Parent?.GameObject.SetActive(moduleIsOpened && !isMax);
        UpgradePrice?.GameObject.SetActive(!isMax);
        UpgradeResourceIcon?.GameObject.SetActive(!isMax);
        NoMoneyBg?.SetActive(!isMax && !canBuy);
        if (UpgradeResourceIcon is not null && resource is not null)
            UpgradeResourceIcon.Sprite = resource;
        string price = (nextRankData?.Rank_UpgradeCost ?? 0).ToString(CultureInfo.InvariantCulture);
        if (UpgradePrice is not null)
            UpgradePrice.Value = price;
        if (UpgradePriceNoMoney is not null)
            UpgradePriceNoMoney.Value = price;
        ActivePips = 0;
        for (int n = 1; n <= StatLevels.Count; n++)
        {
            bool active = n <= level;
            StatLevels[n - 1].Active?.SetActive(active);
            StatLevels[n - 1].InActive?.SetActive(!active);
            ActivePips += active ? 1 : 0;
        }
        if (CurrentStatInfoText is not null)
            CurrentStatInfoText.Value = currentData;
        if (NextLevelStatInfoText is not null)
            NextLevelStatInfoText.Value = nextRankData?.Rank_ValueText ?? "";
        ReadyTrigger = canBuy && moduleIsOpened && !isMax && nextRankData is not null
            ? nextRankData.Rank_Idx.ToString(CultureInfo.InvariantCulture)
            : ResetTrigger;
    }

    /// <summary>Plays the row's upgrade sparkle.</summary>
    public void PlayUpgradeAnimation()
    {
        if (UpgradeVFX is null)
            return;
        UpgradeVFX.SetActive(false);
        UpgradeVFX.SetActive(true);
    }

    public void Click() => OnUpgradeCicked?.Invoke(StatId, this);

    public void ClearClickListeners() => OnUpgradeCicked = null;

    protected override void OnEnable() => UpgradeButton?.OnClick.AddListener(Click);

    protected override void OnDisable() => UpgradeButton?.OnClick.RemoveListener(Click);

    /// <summary>One rank pip: the image shown when the stat has the rank, and the one shown when not.</summary>
    public sealed record StatLevel(int Rank, GameObject? Active, GameObject? InActive);
}
