using Broadside.Engine.Core;

namespace Broadside.Lobby;

/// <summary>One row of the quest list.</summary>
public sealed class QuestListItem : Behaviour
{
}
