namespace Broadside.Config;

/// <summary>One phrase of a story dialog.</summary>
public sealed class DialogPhrase
{
    [LocalizationKey]
    public string CharacterName = "";

    [LocalizationKey]
    public string DialogText = "";

    public DialogSide DialogSide;

    /// <summary>Sprite name.</summary>
    public string SpeakerIcon = "";
}
