using Broadside.Config;
using Broadside.Engine.Core;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;
using Broadside.Progression;

namespace Broadside.BattleUi;

/// <summary>One content variant of a reward card: the body shown for one subject, its counting text, icon and button.</summary>
public sealed class ItemViewContent
{
    public PlayerValueType ValueType { get; init; }

    public GameObject? Body { get; init; }

    public Text? ValueText { get; init; }

    public Image? Icon { get; init; }

    public Button? Button { get; init; }

    /// <summary>The subject's name under the number, and its localization key.</summary>
    public Text? Caption { get; init; }

    public string? CaptionKey { get; init; }
}
