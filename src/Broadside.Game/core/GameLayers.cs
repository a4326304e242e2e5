using Broadside.Engine.Core;

namespace Broadside.Core;

/// <summary>
/// The game's named physics layers. The engine keeps the names in one table per process; the game fills it
/// once at start through <see cref="Define"/> (calling it again is harmless).
/// </summary>
public static class GameLayers
{
    public const string Default = "Default";
    public const string Water = "Water";
    public const string Environment = "Environment";
    public const string Ground = "Ground";
    public const string TeamAShip = "TeamAShip";
    public const string TeamBShip = "TeamBShip";
    public const string SailsATeam = "SailsATeam";
    public const string SailsBTeam = "SailsBTeam";
    public const string TeamAMissile = "TeamAMissile";
    public const string TeamBMissile = "TeamBMissile";
    public const string AimHelperLayer = "AimHelperLayer";

    /// <summary>The death zone's boundary: only its inside test's ray looks for it; nothing collides with it.</summary>
    public const string DeathZone = "DeathZone";

    /// <summary>Renderers drawn only into the sea's reflections; the lobby's ship glows leave them alone.</summary>
    public const string WaterReflections = "WaterReflections";

    /// <summary>The big passing waves and the hull boxes they rock a ship through; it meets no other layer.</summary>
    public const string WaveAnimationTrigger = "WaveAnimationTrigger";

    /// <summary>The cinematics' virtual cameras: only the animation camera's brain shows them, never the battle camera's.</summary>
    public const string Cinematics = "Cinematics";

    // The engine names 0 to 5 itself ("Default" 0, "Water" 4); the game's own layers start at 8.
    private static readonly string[] UserLayers =
    [
        Environment, Ground, TeamAShip, TeamBShip, SailsATeam, SailsBTeam, TeamAMissile, TeamBMissile, AimHelperLayer, WaterReflections, WaveAnimationTrigger, DeathZone, Cinematics,
    ];

    public const int FirstUserLayer = 8;

    public static void Define()
    {
        for (int i = 0; i < UserLayers.Length; i++)
            Layers.Define(FirstUserLayer + i, UserLayers[i]);
    }
}
