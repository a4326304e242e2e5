/*
 * Compares what the player owns with a cost and shows the result through the line's colour and a
 * rich-text amount.
 */
using System.Globalization;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>One resource line of the upgrade window: owned against cost, red while short, hidden when free.</summary>
public sealed class PortBuildingResourceRequirement
{
    public const string EnoughHex = "00FF00";
    public const string ShortHex = "FF0000";

    public GameObject? Root { get; set; }

    public Text? CostText { get; set; }

    public Image? LineImage { get; set; }

    public Color EnableColor { get; set; } = new(0.35f, 0.75f, 0.35f);

    public Color DisableColor { get; set; } = new(0.8f, 0.25f, 0.2f);

    /// <summary>
    /// Owning exactly the cost counts as enough. Owned 40 against cost 100 gives
    /// "&lt;Color=#FF0000&gt;40&lt;/Color&gt; / 100"; the format adds the # that the hex constants
    /// omit. A cost of zero or less hides the root, though the colour and text are still set.
    /// </summary>
    public void SetRequirement(int cost, int owned)
    {
        Root?.SetActive(cost > 0);
        bool enough = owned >= cost;
        if (LineImage is not null)
            LineImage.Color = enough ? EnableColor : DisableColor;
        if (CostText is not null)
            CostText.Value = string.Format(CultureInfo.InvariantCulture, "<Color=#{0}>{1}</Color> / {2}", enough ? EnoughHex : ShortHex, owned, cost);
    }
}
