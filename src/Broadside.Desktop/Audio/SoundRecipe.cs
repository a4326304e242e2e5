namespace Broadside.Desktop.Audio;

/// <summary>The sounds the synthesiser can make.</summary>
internal enum SoundRecipe
{
    Cannon,
    Splash,
    WoodCrack,
    Crash,
    Explosion,
    Click,
    Coins,
    Fanfare,
    Whoosh,
    Fire,
}
