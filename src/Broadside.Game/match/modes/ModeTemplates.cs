/*
 * Registers one callback per path with the resources; each adds a single component to the root
 * object it is given, either a mode's logic or the HUD.
 */
using Broadside.Config;
using Broadside.Engine.Assets;

namespace Broadside.Match.Modes;

/// <summary>The game modes' object templates (logic and HUD), registered by the paths the modes configuration names.</summary>
public static class ModeTemplates
{
    /// <summary>
    /// These strings are lookup keys, so renaming one means changing the modes configuration that
    /// names it too.
    /// </summary>
    public const string TeamDeathMatchPath = "Modes/TeamDeathMatch";
    public const string TeamDeathMatchWithRespawnPath = "Modes/TeamDeathMatchWithRespawn";
    public const string RespawnHudPath = "UI/ModeHud/Respawn";
    public const string TeamDeathMatchConfigPath = "Configs/TeamDeathMatchConfig";
    public const string TeamDeathMatchWithRespawnConfigPath = "Configs/TeamDeathMatchWithRespawnConfig";

    public static void Register(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(TeamDeathMatchPath, root => root.AddComponent<TeamDeathMatch>(m =>
        {
            m.Mode = ModeName.TeamDeathMatch;
            // TeamDeathMatch.ReadConfig loads its settings from this path, so the kill target
            // comes from there.
            m.ConfigPath = TeamDeathMatchConfigPath;
        }));
        resources.RegisterTemplate(TeamDeathMatchWithRespawnPath, root => root.AddComponent<TeamDeathMatchWithRespawn>(m =>
        {
            m.Mode = ModeName.TeamDeathMatchWithRespawn;
            m.ConfigPath = TeamDeathMatchWithRespawnConfigPath;
        }));
        // The HUD gets no mode or configuration path, hence no setup callback.
        resources.RegisterTemplate(RespawnHudPath, root => root.AddComponent<TeamDeathMatchWithRespawnUI>());
    }
}
