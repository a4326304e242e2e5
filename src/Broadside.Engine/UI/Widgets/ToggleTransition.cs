namespace Broadside.Engine.UI.Widgets;

/// <summary>How a toggle's check graphic appears and disappears.</summary>
public enum ToggleTransition
{
    None = 0,

    /// <summary>Fades over 0.1 real seconds.</summary>
    Fade = 1,
}
