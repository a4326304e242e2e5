using Broadside.Engine.Core;

namespace Broadside.Lobby;

/// <summary>The lobby's queue of quest notices; bound at start, it does its work once the quests screens land.</summary>
public sealed class QuestNotificationManager : Behaviour
{
}
