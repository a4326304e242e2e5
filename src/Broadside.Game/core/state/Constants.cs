namespace Broadside.Core;

/// <summary>Preference keys shared by several parts of the game.</summary>
public static class Constants
{
    /// <summary>The bots' difficulty factors, kept between runs.</summary>
    public static class Bots
    {
        public const string CURRENT_BOT_HP_PERCENTAGE = "current_bot_hp_percentage";
        public const string CURRENT_BOT_DAMAGE_PERCENTAGE = "current_bot_damage_percentage";
    }
}
