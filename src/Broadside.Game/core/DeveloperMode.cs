namespace Broadside.Core;

/// <summary>Bound only in a developer build (<see cref="BuildInfo.IsDebugBuild"/>) or a run with --developer: the developer tools look for it.</summary>
public sealed class DeveloperMode
{
}
