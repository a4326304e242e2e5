using Broadside.Engine.Core;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>
/// One of the two looks of an upgrade button (enabled or disabled): its caption, its background and the root of
/// its caption. A button keeps one record per look and sets both with opposite flags.
/// </summary>
public sealed class UpgradeButtonsState
{
    public Text? ButtonLabel { get; set; }

    public Image? Back { get; set; }

    public GameObject? ButtonLabelRoot { get; set; }

    /// <summary>Writes <paramref name="buttonText"/> on the caption and shows the look when <paramref name="isEnable"/>.</summary>
    public void SetState(bool isEnable, string buttonText)
    {
        if (ButtonLabel is not null)
            ButtonLabel.Value = buttonText;
        Back?.GameObject.SetActive(isEnable);
        ButtonLabelRoot?.SetActive(isEnable);
    }
}
