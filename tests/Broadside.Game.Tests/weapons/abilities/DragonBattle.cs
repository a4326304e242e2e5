using System.Numerics;
using Broadside.Config;
using Broadside.Core;
using Broadside.Game.Tests.Config;
using Broadside.Game.Tests.Core;
using Broadside.Match;
using Broadside.Ships;
using Broadside.Weapons;

namespace Broadside.Game.Tests.Weapons.Abilities;

/// <summary>
/// A Dragon Ship battle on the bay map, bots held still and silent, the battle playing: the local ship carries
/// its dragon on the bow. The flight numbers are the ability's defaults unless a test sets them.
/// </summary>
internal sealed class DragonBattle : IDisposable
{
    /// <param name="countdown">Sail through the start countdown, so the HUD begins its battle; else start playing at once.</param>
    public DragonBattle(float virageDuration = 3f, float reload = 5f, bool countdown = false)
    {
        Game = new TestGame(ShippedData.AssetsRoot);
        Match = Game.LaunchBattle("Map_Bay", shipId: "Dragon_Ship");
        Game.Host.StepFrames(3);
        Match.BotBrainsAreOn = false;
        Match.BotCanFire = false;
        if (countdown)
        {
            if (!Game.Host.StepUntil(() => Match.State == MatchState.Playing, 900))
                throw new InvalidOperationException("The battle did not start.");
            // The battle's start routine hands the HUD its controls some frames in.
            Game.Host.StepFrames(20);
        }
        Match.State = MatchState.Playing;
        Local = Match.MainPlayer!;
        Match.Configs.DragonConfig.VirtualCameraSettings.VirageDuration = virageDuration;
        Controller = Local.GetAbilityController<DragonAbilityController>(AbilityType.Dragon)
            ?? throw new InvalidOperationException("The Dragon Ship has no dragon controller.");
        Ability = Controller.Ability!;
        Assert.True(Ability.IsReady(Now), "a life's first dragon is ready at once");
        Ability.DragonReloadTime = reload;
        Game.Host.StepFrames(2);
    }

    public TestGame Game { get; }

    public MatchManager Match { get; }

    public Player Local { get; }

    public DragonAbilityController Controller { get; }

    public DragonAbility Ability { get; }

    public DragonController Dragon => Controller.DragonController!;

    public float Now => Game.Host.Engine.Time.Time;

    public void Launch() => Match.AddCommand(new UseDragonCommand { Player = Local, AbilityId = Ability.Id });

    public void Recall() => Match.AddCommand(new ReturnDragonToShipCommand { Player = Local, AbilityId = Ability.Id });

    /// <summary>Steps until <paramref name="done"/> holds, at most <paramref name="seconds"/> of game time; false when it never did.</summary>
    public bool StepUntil(Func<bool> done, float seconds = 10f)
    {
        float end = Now + seconds;
        while (!done())
        {
            if (Now > end)
                return false;
            Game.Host.Step();
        }
        return true;
    }

    /// <summary>Launches and steps to the end of the climb.</summary>
    public DragonController Fly()
    {
        var dragon = Dragon;
        Launch();
        if (!StepUntil(() => dragon.LaunchFinished))
            throw new InvalidOperationException("The climb never ended.");
        return dragon;
    }

    /// <summary>Steps <paramref name="seconds"/> of game time.</summary>
    public void Wait(float seconds) => StepUntil(static () => false, seconds);

    public void Dispose() => Game.Dispose();
}
