using Broadside.Engine.Input;
using Raylib_cs;

namespace Broadside.Desktop;

/// <summary>Copies the window's size and the monitor's density into the engine's screen description.</summary>
internal static class ScreenProbe
{
    private const float MillimetresPerInch = 25.4f;

    public static void Update(ScreenInfo screen)
    {
        screen.Width = Math.Max(1, Raylib.GetScreenWidth());
        screen.Height = Math.Max(1, Raylib.GetScreenHeight());
    }

    /// <summary>Pixels per inch of the window's monitor; 96 when it reports no or an implausible physical size.</summary>
    public static float ReadDpi()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int pixels = Raylib.GetMonitorWidth(monitor);
        int millimetres = Raylib.GetMonitorPhysicalWidth(monitor);
        if (pixels <= 0 || millimetres <= 0)
            return 96f;
        float dpi = pixels / (millimetres / MillimetresPerInch);
        // Virtual screens and some projectors report sizes that give absurd densities.
        return dpi is >= 48f and <= 640f ? dpi : 96f;
    }
}
