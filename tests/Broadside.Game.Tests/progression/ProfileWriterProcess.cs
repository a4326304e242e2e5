using System.Diagnostics;
using Broadside.Engine.Tests;
using Broadside.Game.Tests.ProfileWriter;

namespace Broadside.Game.Tests.Progression;

/// <summary>Starts the ProfileWriter child process, whose build output the test project copies next to itself.</summary>
internal static class ProfileWriterProcess
{
    public static Process Start(params string[] arguments) => StartAssembly(typeof(BattleSequence).Assembly.Location, arguments);

    /// <summary>Starts <paramref name="assembly"/> as a program on the runtime running these tests.</summary>
    public static Process StartAssembly(string assembly, params string[] arguments) => ChildProgram.Start(assembly, arguments);

    /// <summary>Runs the child to its end and returns its exit code; its error output goes into a failure message.</summary>
    public static void RunToEnd(params string[] arguments)
    {
        using var child = Start(arguments);
        // Only a guard against a hung child; nothing here asserts on time.
        bool ended = child.WaitForExit(TimeSpan.FromMinutes(3));
        if (!ended)
            child.Kill();
        string errors = child.StandardError.ReadToEnd();
        Assert.True(ended, "the writer hung");
        Assert.True(child.ExitCode == 0, $"the writer failed ({child.ExitCode}): {errors}");
    }
}
