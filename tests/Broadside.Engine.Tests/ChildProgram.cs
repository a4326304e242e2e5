using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Broadside.Engine.Tests;

/// <summary>
/// Starts a program the test project copies next to itself in a child process, on the runtime running these
/// tests, its output and errors redirected for the test to read.
/// </summary>
internal static class ChildProgram
{
    public static Process Start(string assembly, params string[] arguments)
    {
        Assert.True(File.Exists(Path.ChangeExtension(assembly, ".runtimeconfig.json")), "program not built next to the tests: " + assembly);
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(assembly);
        foreach (var argument in arguments)
            start.ArgumentList.Add(argument);
        return Process.Start(start)!;
    }

    /// <summary>The dotnet executable of the runtime running these tests, so the child runs on the same one.</summary>
    private static string DotnetHost()
    {
        var fromCli = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(fromCli) && File.Exists(fromCli))
            return fromCli;
        // The runtime folder is <root>/shared/Microsoft.NETCore.App/<version>/, and the host sits in <root>.
        var root = Path.GetFullPath(Path.Combine(RuntimeEnvironment.GetRuntimeDirectory(), "..", "..", ".."));
        var host = Path.Combine(root, "dotnet");
        return File.Exists(host) ? host : "dotnet";
    }
}
