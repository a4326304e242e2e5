namespace Broadside.Core;

/// <summary>What kind of build this is, fixed when the game is compiled.</summary>
public static class BuildInfo
{
#if DEBUG
    public const bool IsDebugBuild = true;
#else
    public const bool IsDebugBuild = false;
#endif
}
