/*
 * Groups phrases under a name that DialogConfig.GetDialog matches exactly, first match winning.
 */
namespace Broadside.Config;

/// <summary>One story dialog.</summary>
public sealed class DialogData
{
    public string DialogName = "";

    public List<DialogPhrase> DialogPhrases = [];
}
