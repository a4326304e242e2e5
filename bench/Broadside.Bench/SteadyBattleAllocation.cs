using System.Globalization;
using Broadside.Desktop.Bench;
using Broadside.Engine.Hosting;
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
        long before = GC.GetAllocatedBytesForCurrentThread();
        int quiet = 0;
        for (int window = 0; window < Minute / 30; window++)
        {
            long start = GC.GetAllocatedBytesForCurrentThread();
            bots.Host.StepFrames(30);
            if (GC.GetAllocatedBytesForCurrentThread() == start)
                quiet++;
        }
        double perFrame = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / Minute;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"headless bot battle, its second minute ({afloatBefore} then {Afloat(bots.Host.Engine)} ships afloat): {perFrame:F0} bytes/frame allocated, {quiet} of {Minute / 30} half-second windows without any; {LoadAverage.Text()}"));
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
