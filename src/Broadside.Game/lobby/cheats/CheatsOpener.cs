using Broadside.Core;

namespace Broadside.Lobby;

/// <summary>Opens the cheat popup a <see cref="CheatButton"/> asks for: the lobby's or the battle's. Made only in developer runs.</summary>
public sealed class CheatsOpener : IDisposable
{
    private readonly IDisposable _subscription;

    public CheatsOpener(ISignalBus signalBus, ScreensController screensController)
    {
        ArgumentNullException.ThrowIfNull(signalBus);
        ArgumentNullException.ThrowIfNull(screensController);
        _subscription = signalBus.Subscribe<CheatsRequestedEvent>(request =>
        {
            if (request.IsLobby)
                screensController.ShowPopup<LobbyCheatsPopup>();
            else
                screensController.ShowPopup<BattleCheatsPopup>();
            return true;
        });
    }

    public void Dispose() => _subscription.Dispose();
}
