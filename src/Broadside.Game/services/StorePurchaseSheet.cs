using Broadside.Config;
using Broadside.Core;
using Broadside.Lobby;
using Broadside.Platform;

namespace Broadside.Services;

/// <summary>
/// The local store's purchase sheet, drawn as a message box: the pack's title, the price and that this is a test
/// purchase for which no payment is taken, with Buy and Cancel. Closing it any other way (the close button, the
/// back key) counts as Cancel.
/// </summary>
public sealed class StorePurchaseSheet(ScreensController screensController, LocalizationManager localization, IGameManager gameManager) : ILocalStoreSheet
{
    public const string TitleKey = "Store_Sheet_Title";
    public const string TestPurchaseKey = "Store_TestPurchase";
    public const string BuyKey = "Store_Buy";
    public const string CancelKey = "Store_Cancel";

    /// <summary>The sheet on screen, or null.</summary>
    public MessageBoxPopup? Current { get; private set; }

    public void Show(string productId, string price, Action buy, Action cancel)
    {
        bool answered = false;
        void Answer(Action action)
        {
            if (answered)
                return;
            answered = true;
            Current = null;
            action();
        }

        var pack = FindPack(productId);
        string title = pack is null ? localization.GetLocalization(TitleKey) : localization.GetLocalization(pack.ID + "_Title");
        string text = price + "\n\n" + localization.GetLocalization(TestPurchaseKey);
        var popup = screensController.ShowPopup<MessageBoxPopup>();
        popup.Setup(title, text,
            new PopupOptionInfo(localization.GetLocalization(BuyKey), ScreenUi.Gold, () => Answer(buy)),
            new PopupOptionInfo(localization.GetLocalization(CancelKey), ScreenUi.NavyLight, () => Answer(cancel)),
            () => Answer(cancel));
        Current = popup;

        // An option hides the popup before its own action runs, so a hidden sheet counts as cancelled only
        // once that action had its turn.
        void OnHidden(BaseScreen hidden)
        {
            if (hidden != popup)
                return;
            screensController.PopupHidden -= OnHidden;
            screensController.Host.Tasks.Dispatcher.Post(() => Answer(cancel));
        }
        screensController.PopupHidden += OnHidden;
    }

    private IAPPack? FindPack(string productId)
    {
        foreach (var pack in gameManager.Configs?.BankConfig.GetIAPPacks() ?? [])
        {
            if (pack.MainStoreId == productId || pack.OfferStoreId == productId)
                return pack;
        }
        return null;
    }
}
