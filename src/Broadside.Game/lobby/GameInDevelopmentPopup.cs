using Broadside.Core;

namespace Broadside.Lobby;

/// <summary>The "game in development" notice, a popup without parameters.</summary>
public sealed class GameInDevelopmentPopup : BaseScreen
{
}
