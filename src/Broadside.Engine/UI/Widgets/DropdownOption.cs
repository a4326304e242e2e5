using Broadside.Engine.Sprites;

namespace Broadside.Engine.UI.Widgets;

/// <summary>One choice of a dropdown: a label and an optional picture.</summary>
public sealed record DropdownOption(string Text, Sprite? Image = null);
