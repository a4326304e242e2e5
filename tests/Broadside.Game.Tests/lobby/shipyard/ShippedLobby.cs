/*
 * Wraps one TestGame and hands out its own services, resolved from the container on each access,
 * so what a test writes is what the screens read. Show opens a screen and steps frames before
 * returning it, and ShowShips and ShowModules only fill in its parameters. The instance owns the
 * game, so each test must dispose it.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Game.Tests.Core;
using Broadside.Lobby;
using Broadside.Progression;

namespace Broadside.Game.Tests.Lobby.Shipyard;

/// <summary>The shipped game booted into the lobby (a battle already played), with steps to reach the shipyard's screens.</summary>
internal sealed class ShippedLobby : IDisposable
{
    public TestGame Game { get; } = TestGame.BootedInLobby();

    public ScreensController Screens => Game.Resolve<ScreensController>();

    public IPlayerProfileManager Profile => Game.Resolve<IPlayerProfileManager>();

    public IPlayerUpgradeSystem Upgrades => Game.Resolve<IPlayerUpgradeSystem>();

    public ConfigStorage Configs => Game.Manager.Configs!;

    public void Step(int frames = 2) => Game.Host.StepFrames(frames);

    /// <summary>
    /// The frames stepped after opening let the screen settle, so callers can assert on the
    /// returned screen at once.
    /// </summary>
    public T Show<T, TParams>(TParams parameters)
        where T : GenericScreen<TParams>
        where TParams : BaseScreenParams, new()
    {
        var screen = Screens.ShowScreen<T, TParams>(parameters);
        Step();
        return screen;
    }

    public ShipsScreen ShowShips(string shipId) => Show<ShipsScreen, ShipsScreenParams>(new ShipsScreenParams { ShipId = shipId });

    public ModuleUpgradeScreen ShowModules(string shipId, UpgradeWorkshopState part) =>
        Show<ModuleUpgradeScreen, ModuleUpgradeScreenParams>(new ModuleUpgradeScreenParams { ShipId = shipId, State = part });

    public int Coins
    {
        get => Profile.GetValueInt(PlayerValueType.SoftCurrency).Value;
        set => Profile.GetValueInt(PlayerValueType.SoftCurrency).Value = value;
    }

    /// <summary>
    /// An unknown id is not caught here: the null is passed on and fails at the caller's first use.
    /// </summary>
    public PlayerShipProfileData.ShipData Ship(string id) => Profile.ShipsData.GetData(id)!;

    public void Dispose() => Game.Dispose();
}
