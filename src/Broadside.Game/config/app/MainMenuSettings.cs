namespace Broadside.Config;

/// <summary>The ships offered in the lobby, in order; the first battle ship is chosen from it.</summary>
public sealed class MainMenuSettings
{
    [ConfigRef(ConfigRefKind.Ship)]
    public string[] shipIdsToSelect = [];
}
