namespace Broadside.Core;

/// <summary>The parameter record a screen receives when it is shown; the base record carries only the screen's type.</summary>
public class BaseScreenParams : IScreenData
{
    public Type? ScreenType { get; set; }
}
