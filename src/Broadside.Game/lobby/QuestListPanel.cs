using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Injection;

namespace Broadside.Lobby;

/// <summary>The quest list of the lobby; its rows are made through the container by <see cref="QuestItemsFactory"/>.</summary>
public sealed class QuestListPanel : Behaviour
{
    /// <summary>Makes an injected quest row from a row template.</summary>
    public sealed class QuestItemsFactory : Factory<ObjectTemplate, QuestListItem>
    {
    }
}
