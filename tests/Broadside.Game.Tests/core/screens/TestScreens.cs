/*
 * Supplies screens and popups whose hooks write "Type.Hook" lines into one static journal, which
 * tests read to check the order of calls. The concrete types are empty and differ only by type,
 * because the stack finds templates and history entries by type. Register must run on an engine's
 * resources before any of them is shown there.
 */
using Broadside.Core;
using Broadside.Engine.Assets;

namespace Broadside.Game.Tests.Core.Screens;

/// <summary>Screens that write their hooks into a shared journal.</summary>
internal abstract class JournalScreen : BaseScreen
{
    /// <summary>
    /// Shared by all the screens and not cleared here; a test must clear it before it compares.
    /// </summary>
    public static List<string> Journal { get; } = [];

    /// <summary>
    /// GetType gives the concrete type, so subclasses get their own name in the journal without
    /// overriding anything.
    /// </summary>
    protected override void OnSetup() => Journal.Add($"{GetType().Name}.OnSetup");

    protected internal override void OnShow() => Journal.Add($"{GetType().Name}.OnShow");

    protected internal override void OnClose() => Journal.Add($"{GetType().Name}.OnClose");
}

internal sealed class AScreen : JournalScreen;

internal sealed class BScreen : JournalScreen;

internal sealed class CScreen : JournalScreen;

internal sealed class FirstPopup : JournalScreen;

internal sealed class SecondPopup : JournalScreen;

// Names that say nothing of their kind: where their templates live follows from how they are opened.
internal sealed class HarbourView : JournalScreen;

internal sealed class ScreenshotPopup : JournalScreen;

internal static class TestScreens
{
    /// <summary>
    /// Popups and screens share one base class, so the folder in the path is what makes a template
    /// available to ShowPopup or to ShowScreen. Registering one in the wrong folder makes its
    /// opening throw.
    /// </summary>
    public static void Register(Resources resources)
    {
        resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(AScreen), r => r.AddComponent<AScreen>());
        resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(BScreen), r => r.AddComponent<BScreen>());
        resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(CScreen), r => r.AddComponent<CScreen>());
        resources.RegisterTemplate(ScreensController.PopupsFolder + nameof(FirstPopup), r => r.AddComponent<FirstPopup>());
        resources.RegisterTemplate(ScreensController.PopupsFolder + nameof(SecondPopup), r => r.AddComponent<SecondPopup>());
        resources.RegisterTemplate(ScreensController.ScreensFolder + nameof(HarbourView), r => r.AddComponent<HarbourView>());
        resources.RegisterTemplate(ScreensController.PopupsFolder + nameof(ScreenshotPopup), r => r.AddComponent<ScreenshotPopup>());
    }
}
