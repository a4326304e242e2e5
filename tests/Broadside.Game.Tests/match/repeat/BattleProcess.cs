using System.Diagnostics;
using System.Globalization;
using Broadside.Game.Tests.Progression;

namespace Broadside.Game.Tests.Match.Repeat;

/// <summary>
/// The scripted battle played in a fresh process: the test assembly started as a program ("dotnet
/// Broadside.Game.Tests.dll battle MAP SEED SECONDS FILE") plays it and writes its digest to FILE. Whatever a process
/// draws at random for itself (hash seeds, addresses, thread timing) then shows up as a difference with the same
/// battle played here. The test runner never calls <see cref="Main"/>.
/// </summary>
internal static class BattleProcess
{
    public const string Verb = "battle";

    public static int Main(string[] args)
    {
        if (args is [Road.KilledRoad.Verb, ..])
            return Road.KilledRoad.Run(args);
        if (args is not [Verb, var map, var seed, var seconds, var file])
        {
            Console.Error.WriteLine($"usage: {Verb} MAP SEED SECONDS FILE");
            return 2;
        }
        var digest = ScriptedBattle.Play(map, int.Parse(seed, CultureInfo.InvariantCulture), float.Parse(seconds, CultureInfo.InvariantCulture));
        digest.Save(file);
        return 0;
    }

    /// <summary>Plays the battle in a child process and reads back its digest.</summary>
    public static BattleDigest Play(string map, int seed, float seconds)
    {
        string file = Path.Combine(Path.GetTempPath(), $"broadside-battle-{Environment.ProcessId}-{map}-{seed}.digest");
        try
        {
            using var child = ProfileWriterProcess.StartAssembly(typeof(BattleProcess).Assembly.Location,
                Verb, map, seed.ToString(CultureInfo.InvariantCulture), seconds.ToString(CultureInfo.InvariantCulture), file);
            // Drained while it runs, so a chatty child never blocks on a full pipe.
            var errors = child.StandardError.ReadToEndAsync();
            child.StandardOutput.ReadToEnd();
            // Only a guard against a hung child; nothing here asserts on time.
            bool ended = child.WaitForExit(TimeSpan.FromMinutes(5));
            if (!ended)
                child.Kill();
            Assert.True(ended, "the battle process hung");
            Assert.True(child.ExitCode == 0, $"the battle process failed ({child.ExitCode}): {errors.Result}");
            return BattleDigest.Load(file);
        }
        finally
        {
            File.Delete(file);
        }
    }
}
