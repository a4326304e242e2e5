/*
 * Completes at Amount, which Target exposes to code holding only a QuestGoal.
 */
namespace Broadside.Config;

/// <summary>Assists in battle.</summary>
public sealed class AssistGoal : QuestGoal
{
    public int Amount;

    public override int Target => Amount;
}
