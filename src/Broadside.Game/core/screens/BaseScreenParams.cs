namespace Broadside.Core;

/// <summary>The parameter record a screen receives when it is shown; the base record carries only the screen's type.</summary>
public class BaseScreenParams
{
    /// <summary>The screen type the record was shown with (set by the screen stack).</summary>
    public Type? ScreenType { get; set; }
}
