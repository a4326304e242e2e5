/*
 * Builds a headless engine host in which ship views can be spawned from the registered ship
 * templates. The configuration is loaded once and shared through a static field, so a test that
 * changed it would affect the others. Each fixture creates its own host and disposes it.
 */
using Broadside.Config;
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Physics;
using Broadside.Game.Tests.Config;
using Broadside.Ships;
using Broadside.Visuals;

namespace Broadside.Game.Tests.Ships.Views;

/// <summary>A headless host with the game's layers, physics and every shipped ship's template registered.</summary>
internal sealed class ShipFixture : IDisposable
{
    public static readonly ConfigStorage Configs = ShippedData.Load();

    public ShipFixture()
    {
        Host = new HeadlessHost(ShippedData.AssetsRoot);
        GameLayers.Define();
        PhysicsWorld.Install(Host.Engine);
        Engine.Tweening.TweenManager.Install(Host.Engine);
        ShipTemplates.Register(Host.Engine.Resources, Configs);
    }

    public HeadlessHost Host { get; }

    public static TheoryData<string> ShipIds()
    {
        var data = new TheoryData<string>();
        foreach (var ship in Configs.Ships)
            data.Add(ship.ID);
        return data;
    }

    /// <summary>
    /// Steps no frames itself, so a caller that needs per-frame behaviour must step the host
    /// afterwards.
    /// </summary>
    public ShipBattleView Spawn(string id)
    {
        var resources = Host.Engine.Resources;
        return resources.Instantiate(resources.LoadTemplate(ShipTemplates.PathFor(id))!).GetComponent<ShipBattleView>()!;
    }

    public void Dispose() => Host.Dispose();
}
