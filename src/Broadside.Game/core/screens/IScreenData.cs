namespace Broadside.Core;

/// <summary>A parameter record a screen is shown with.</summary>
public interface IScreenData
{
    /// <summary>The screen type the record was shown with (set by the screen stack; nothing reads it back).</summary>
    Type? ScreenType { get; set; }
}
