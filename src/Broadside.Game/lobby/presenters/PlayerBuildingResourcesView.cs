using Broadside.Engine.Core;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>The harbour's stone and wood counts; the harbour screen fills it.</summary>
public sealed class PlayerBuildingResourcesView : Behaviour
{
    public Text? StoneCountLable { get; set; }

    public Text? WoodCountLable { get; set; }
}
