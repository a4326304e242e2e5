namespace Broadside.Engine.Typography;

/// <summary>One laid-out line: its runs, and its box measured from the top left of the text box (y down).</summary>
public readonly record struct TextLine(int FirstRun, int RunCount, float X, float Y, float Width, float Height, float Ascent);
