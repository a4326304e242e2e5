/*
 * Marks how far a tutorial step has got; stage logic tests IsDone instead.
 */
namespace Broadside.Tutorial;

public enum StepStatus
{
    NotStarted = 0,
    InProgress = 1,
    Done = 2,
}
