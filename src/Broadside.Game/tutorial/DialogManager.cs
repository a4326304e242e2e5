namespace Broadside.Tutorial;

/// <summary>The story dialog service; bound at start, it does its work once the tutorial issue lands.</summary>
public sealed class DialogManager
{
}
