using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.UI;

namespace Broadside.Tutorial;

/// <summary>One speaker slot of the dialog popup: its side, portrait, name and phrase.</summary>
public sealed class DialogView
{
    public DialogSide Side { get; init; }

    public Image? DialogIcon { get; init; }

    public Text? PortraitLetter { get; init; }

    public required Text DialogText { get; init; }

    public required Text CharacterNameNext { get; init; }

    public required GameObject DialogRoot { get; init; }

    public void SetActive(bool active) => DialogRoot.SetActive(active);
}
