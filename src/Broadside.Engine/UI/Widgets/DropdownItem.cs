using Broadside.Engine.Core;

namespace Broadside.Engine.UI.Widgets;

/// <summary>One row of an open dropdown list: its toggle, and where its option's label and picture go.</summary>
public sealed class DropdownItem : Behaviour
{
    public Toggle? Toggle { get; set; }

    public Text? Text { get; set; }

    public Image? Image { get; set; }

    public RectTransform RectTransform => (RectTransform)Transform;
}
