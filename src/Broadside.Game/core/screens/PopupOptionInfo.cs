using Broadside.Engine.Rendering;

namespace Broadside.Core;

/// <summary>One option of the message box: its caption, its button colour and what choosing it does (may be null).</summary>
public sealed class PopupOptionInfo(string text, Color buttonColor, Action? action)
{
    public string Text { get; } = text;

    public Color ButtonColor { get; } = buttonColor;

    public Action? Action { get; } = action;
}
