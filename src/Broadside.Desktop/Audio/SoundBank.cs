namespace Broadside.Desktop.Audio;

/// <summary>
/// Which synthesised sound an audio event name plays, and on which bus: the game's known events first, then
/// words in the name ("Click", "Splash", "Hit", ...). Events named "Stop_..." stop the emitter's sounds.
/// Names that match nothing stay silent.
/// </summary>
internal static class SoundBank
{
    public const string SfxBus = "Sfx";
    public const string UiBus = "Ui";
    public const string MasterBus = "Master";

    /// <summary>The player's sound-effects volume: every synthesised sound plays through it (there is no music yet).</summary>
    public const string SoundVolumeBus = "SoundVolume";

    /// <summary>The player's music volume.</summary>
    public const string MusicVolumeBus = "MusicVolume";

    /// <summary>The game's volume parameters (0 to 100) and the buses they drive.</summary>
    public static readonly (string Parameter, string Bus)[] VolumeParameters = [("Sound_Volume", SoundVolumeBus), ("Music_Volume", MusicVolumeBus)];

    private static readonly Dictionary<string, SoundRecipe> Known = new(StringComparer.OrdinalIgnoreCase)
    {
        ["Weapon_Shot"] = SoundRecipe.Cannon,
        ["Weapon_Hit"] = SoundRecipe.WoodCrack,
        ["Ship_Crash"] = SoundRecipe.Crash,
        ["Ship_Explosion"] = SoundRecipe.Explosion,
        ["Play_Dragon_Fire"] = SoundRecipe.Fire,
        ["Play_Dragon_Take_Off"] = SoundRecipe.Whoosh,
        ["Play_Dragon_Wings_Swipe"] = SoundRecipe.Whoosh,
        ["Play_Get_Coins"] = SoundRecipe.Coins,
        ["Play_Get_EXP"] = SoundRecipe.Coins,
        ["Play_Level_Up"] = SoundRecipe.Fanfare,
        ["Play_Getting_New_Ship"] = SoundRecipe.Fanfare,
        ["Play_open_reward_screen"] = SoundRecipe.Fanfare,
        ["Play_Show_Combat_Statistics"] = SoundRecipe.Click,
    };

    private static readonly (string Word, SoundRecipe Recipe)[] Words =
    [
        ("click", SoundRecipe.Click),
        ("button", SoundRecipe.Click),
        ("ui_", SoundRecipe.Click),
        ("splash", SoundRecipe.Splash),
        ("water", SoundRecipe.Splash),
        ("explo", SoundRecipe.Explosion),
        ("crash", SoundRecipe.Crash),
        ("hit", SoundRecipe.WoodCrack),
        ("crack", SoundRecipe.WoodCrack),
        ("wood", SoundRecipe.WoodCrack),
        ("damage", SoundRecipe.WoodCrack),
        ("fire", SoundRecipe.Cannon),
        ("shot", SoundRecipe.Cannon),
        ("cannon", SoundRecipe.Cannon),
        ("salvo", SoundRecipe.Cannon),
        ("coin", SoundRecipe.Coins),
        ("reward", SoundRecipe.Fanfare),
        ("level", SoundRecipe.Fanfare),
        ("win", SoundRecipe.Fanfare),
        ("wing", SoundRecipe.Whoosh),
        ("whoosh", SoundRecipe.Whoosh),
        ("swipe", SoundRecipe.Whoosh),
    ];

    public static bool IsStop(string eventName) => eventName.StartsWith("Stop_", StringComparison.OrdinalIgnoreCase);

    public static bool TryResolve(string eventName, out SoundRecipe recipe)
    {
        if (Known.TryGetValue(eventName, out recipe))
            return true;
        foreach (var (word, r) in Words)
        {
            if (eventName.Contains(word, StringComparison.OrdinalIgnoreCase))
            {
                recipe = r;
                return true;
            }
        }
        return false;
    }

    public static string BusOf(SoundRecipe recipe) =>
        recipe is SoundRecipe.Click or SoundRecipe.Coins or SoundRecipe.Fanfare ? UiBus : SfxBus;

    /// <summary>Whether the sound is varied slightly in pitch each time, so repeats do not sound canned.</summary>
    public static bool Varies(SoundRecipe recipe) =>
        recipe is SoundRecipe.Cannon or SoundRecipe.Splash or SoundRecipe.WoodCrack or SoundRecipe.Crash or SoundRecipe.Explosion;
}
