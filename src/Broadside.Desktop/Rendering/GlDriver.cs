using System.Runtime.InteropServices;

namespace Broadside.Desktop.Rendering;

/// <summary>
/// What the OpenGL driver says about itself, read once the window's context is current. A software rasteriser
/// draws every pixel on the processor, so multisampling multiplies its dearest cost; the first launch's quality
/// choice goes by it.
/// </summary>
internal static partial class GlDriver
{
    private const uint GlRenderer = 0x1F01;

    // Names Mesa and other drivers give their processor-only rasterisers.
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "lavapipe", "swiftshader"];

    /// <summary>The driver's renderer string, or "unknown" when the library cannot be asked.</summary>
    public static string RendererName()
    {
        try
        {
            return Marshal.PtrToStringUTF8(glGetString(GlRenderer)) ?? "unknown";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "unknown";
        }
    }

    /// <summary>Whether <paramref name="renderer"/> names a rasteriser that runs on the processor.</summary>
    public static bool IsSoftware(string renderer)
    {
        foreach (var name in SoftwareNames)
        {
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase))
                return true;
        }
        return false;
    }

    [LibraryImport("libGL.so.1")]
    private static partial nint glGetString(uint name);
}
