namespace Broadside.Platform;

/// <summary>The language the device is set to, as the game's language tables name languages.</summary>
public interface IDeviceLanguage
{
    /// <summary>The language's two- or three-letter code ("en", "ru"), lower case; empty when the device names none.</summary>
    string LanguageCode { get; }
}
