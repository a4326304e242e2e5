/*
 * Tapping the button on this object shows the bank screen, then reports OpenSource to analytics;
 * both services come from Construct, and a tap without a screens controller does nothing.
 */
using Broadside.Core;
using Broadside.Engine.Injection;
using Broadside.Engine.UI.Widgets;
using Broadside.Services;

namespace Broadside.Lobby;

/// <summary>A lobby button that opens the bank and reports where it was opened from.</summary>
public sealed class OpenBankButton : Engine.Core.Behaviour
{
    private ScreensController? _screensController;
    private AnalyticsManager? _analyticsManager;

    public AnalyticsManager.BankOpenSource OpenSource { get; set; }

    [Inject]
    public void Construct(ScreensController screensController, AnalyticsManager analyticsManager)
    {
        _screensController = screensController;
        _analyticsManager = analyticsManager;
    }

    /// <summary>
    /// The Button must sit on this same object: a missing one throws here.
    /// </summary>
    protected override void Awake() => GameObject.GetComponent<Button>()!.OnClick.AddListener(OnClick);

    private void OnClick()
    {
        if (_screensController is null)
            return;
        _screensController.ShowScreen<BankScreen>();
        _analyticsManager?.BankOpened(OpenSource);
    }
}
