using System.Runtime.InteropServices;
using Broadside.Engine.Logging;

namespace Broadside.Desktop.Rendering;

/// <summary>
/// Clears only the depth buffer, which raylib cannot do on its own (its clear always wipes colour too);
/// a camera that draws over another needs exactly that.
/// </summary>
internal static partial class GlClear
{
    private const uint DepthBufferBit = 0x00000100;
    private static bool _unavailable;

    public static void Depth()
    {
        if (_unavailable)
            return;
        try
        {
            Raylib_cs.Rlgl.DrawRenderBatchActive();
            glClear(DepthBufferBit);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            _unavailable = true;
            Log.Warning($"Depth-only clears are unavailable ({e.Message}); overlay cameras will draw against the scene's depth.");
        }
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glClear(uint mask);
}
