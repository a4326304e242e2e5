namespace Broadside.Progression;

/// <summary>The quest progress service; bound at start, it does its work once the quests issue lands.</summary>
public sealed class QuestsManager
{
}
