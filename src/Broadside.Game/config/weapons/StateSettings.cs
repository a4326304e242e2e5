namespace Broadside.Config;

/// <summary>The shooting lines used at one super-fire charge state.</summary>
public sealed class StateSettings
{
    public BoardShootingSettings[] ShootingSettings = [];
}
