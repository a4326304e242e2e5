namespace Broadside.Config;

/// <summary>A kind of sound with its own volume.</summary>
public enum SoundType
{
    None = 0,
    Sound = 1,
    Music = 2,
}
