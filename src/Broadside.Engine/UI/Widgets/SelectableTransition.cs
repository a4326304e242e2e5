namespace Broadside.Engine.UI.Widgets;

/// <summary>How a selectable shows its state.</summary>
public enum SelectableTransition
{
    None = 0,

    /// <summary>The target graphic's fade colour blends to the state's tint.</summary>
    ColorTint = 1,
}
