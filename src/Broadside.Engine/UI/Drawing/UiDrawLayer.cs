namespace Broadside.Engine.UI.Drawing;

/// <summary>The commands of one root canvas: screen layers draw over the 3D view, world layers inside it.</summary>
public readonly record struct UiDrawLayer(Canvas Canvas, bool WorldSpace, int FirstCommand, int CommandCount);
