namespace Broadside.Core;

/// <summary>The back key was pressed while no popup was open, for whoever wants to act on "back".</summary>
public sealed class BackButtonProcessEvent
{
}
