using Broadside.Config;

namespace Broadside.Game.Tests.Config;

/// <summary>Reads small documents written in a test, with the game's reader.</summary>
internal static class Documents
{
    public const string Name = "Configs/TestDocument";

    public static T Read<T>(string json, bool strict = true)
        where T : class => new ConfigReader(strict).Read<T>(Name, json);
}
