using System.Globalization;
using Broadside.Desktop.Bench;
using Broadside.Engine.Hosting;
using Broadside.Engine.Physics;
using Broadside.Match;

namespace Broadside.Bench;

/// <summary>
/// The bytes a headless bot battle allocates per frame over its second minute: the first minute lets the fleets
/// meet and the pools and muzzle lists reach what the fight needs, so what is left is the battle's own.
/// </summary>
public static class SteadyBattleAllocation
{
    private const int Minute = 60 * 60;

    public static void Report()
    {
        using var bots = BotBattleScene.Create();
        bots.Host.StepFrames(Minute);
        int afloatBefore = Afloat(bots.Host.Engine);
        var physics = bots.Host.Engine.Services.Get<PhysicsWorld>();
        long libraryBefore = physics?.LibraryAllocatedBytes ?? 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        int quiet = 0;
        for (int window = 0; window < Minute / 30; window++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            bots.Host.StepFrames(30);
            if (GC.GetAllocatedBytesForCurrentThread() == start)
                quiet++;
        }
        long total = GC.GetAllocatedBytesForCurrentThread() - before;
        long library = (physics?.LibraryAllocatedBytes ?? 0) - libraryBefore;
        double perFrame = (double)total / Minute;
        // The bench's analytics recorder keeps a copy of every report, and those copies are in the figure.
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless bot battle, its second minute ({afloatBefore} then {Afloat(bots.Host.Engine)} ships afloat): {perFrame:F2} bytes/frame allocated ({total} bytes, {library} of them in the physics library), {quiet} of {Minute / 30} half-second windows without any; {LoadAverage.Text()}"));
    }

    private static int Afloat(EngineHost host)
    {
        int n = 0;
        if (MatchManager.Instance(host) is { } match)
        {
            foreach (var player in match.Players)
            {
                if (player.Health > 0f)
                    n++;
            }
        }
        return n;
    }
}
