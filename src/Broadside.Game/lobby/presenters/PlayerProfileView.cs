using Broadside.Engine.Core;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>The header's profile widget: name, level, experience text and experience bar.</summary>
public sealed class PlayerProfileView : Behaviour
{
    public Text? PlayerNameText { get; set; }

    public Text? PlayerLevelText { get; set; }

    public Text? PlayerExpText { get; set; }

    /// <summary>A filled image.</summary>
    public Image? ExpProgressBar { get; set; }
}
