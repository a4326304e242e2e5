using System.Runtime.InteropServices;
using Broadside.Engine.Logging;

namespace Broadside.Desktop.Rendering;

/// <summary>
/// The off-screen multisampled frame a quality level with anti-aliasing draws into, resolved onto the window at
/// the end of the frame. The window itself is never multisampled, so a level without anti-aliasing pays nothing for
/// it (a software rasteriser shades every sample) and a change of level takes effect at the next frame.
/// </summary>
internal sealed partial class MultisampleTarget : IDisposable
{
    private const uint Framebuffer = 0x8D40;
    private const uint ReadFramebuffer = 0x8CA8;
    private const uint DrawFramebuffer = 0x8CA9;
    private const uint Renderbuffer = 0x8D41;
    private const uint ColorAttachment0 = 0x8CE0;
    private const uint DepthStencilAttachment = 0x821A;
    private const uint Rgba8 = 0x8058;
    private const uint Depth24Stencil8 = 0x88F0;
    private const uint FramebufferComplete = 0x8CD5;
    private const uint ColorBufferBit = 0x00004000;
    private const uint Nearest = 0x2600;
    private const uint MaxSamples = 0x8D57;

    private uint _framebuffer;
    private uint _color;
    private uint _depth;
    private int _width;
    private int _height;
    private int _samples;
    private bool _failed;

    /// <summary>Whether the frame being drawn goes into the multisampled target.</summary>
    public bool Active { get; private set; }

    /// <summary>
    /// Binds a target of <paramref name="samples"/> per pixel at the window's size for the frame, or the window
    /// itself for 0 samples (or when the driver cannot make one, said once).
    /// </summary>
    public void Begin(int width, int height, int samples)
    {
        Active = false;
        if (samples <= 0 || _failed || width <= 0 || height <= 0)
        {
            Release();
            return;
        }
        try
        {
            if (_framebuffer == 0 || width != _width || height != _height || samples != _samples)
                Create(width, height, samples);
            if (_framebuffer == 0)
                return;
            glBindFramebuffer(Framebuffer, _framebuffer);
            Active = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Fail($"the OpenGL library lacks framebuffers ({e.Message})");
        }
    }

    /// <summary>Resolves the frame onto the window and binds the window again; call it before the buffers swap.</summary>
    public void Resolve()
    {
        if (!Active)
            return;
        Active = false;
        glBindFramebuffer(ReadFramebuffer, _framebuffer);
        glBindFramebuffer(DrawFramebuffer, 0);
        glBlitFramebuffer(0, 0, _width, _height, 0, 0, _width, _height, ColorBufferBit, Nearest);
        glBindFramebuffer(Framebuffer, 0);
    }

    public void Dispose() => Release();

    private void Create(int width, int height, int samples)
    {
        Release();
        int max = 0;
        glGetIntegerv(MaxSamples, ref max);
        samples = Math.Min(samples, Math.Max(max, 1));
        uint framebuffer = 0, color = 0, depth = 0;
        glGenFramebuffers(1, ref framebuffer);
        glGenRenderbuffers(1, ref color);
        glGenRenderbuffers(1, ref depth);
        glBindRenderbuffer(Renderbuffer, color);
        glRenderbufferStorageMultisample(Renderbuffer, samples, Rgba8, width, height);
        glBindRenderbuffer(Renderbuffer, depth);
        glRenderbufferStorageMultisample(Renderbuffer, samples, Depth24Stencil8, width, height);
        glBindRenderbuffer(Renderbuffer, 0);
        glBindFramebuffer(Framebuffer, framebuffer);
        glFramebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, color);
        glFramebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, depth);
        bool complete = glCheckFramebufferStatus(Framebuffer) == FramebufferComplete;
        glBindFramebuffer(Framebuffer, 0);
        (_framebuffer, _color, _depth, _width, _height, _samples) = (framebuffer, color, depth, width, height, samples);
        if (!complete)
            Fail($"the driver refused a {samples}-sample frame of {width}x{height}");
    }

    private void Fail(string why)
    {
        _failed = true;
        Release();
        Log.Warning($"Anti-aliasing is off: {why}.");
    }

    private void Release()
    {
        if (_framebuffer == 0)
            return;
        try
        {
            glDeleteFramebuffers(1, ref _framebuffer);
            glDeleteRenderbuffers(1, ref _color);
            glDeleteRenderbuffers(1, ref _depth);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Nothing was made then.
        }
        _framebuffer = _color = _depth = 0;
    }

    [LibraryImport("libGL.so.1")]
    private static partial void glGenFramebuffers(int n, ref uint framebuffers);

    [LibraryImport("libGL.so.1")]
    private static partial void glDeleteFramebuffers(int n, ref uint framebuffers);

    [LibraryImport("libGL.so.1")]
    private static partial void glBindFramebuffer(uint target, uint framebuffer);

    [LibraryImport("libGL.so.1")]
    private static partial void glGenRenderbuffers(int n, ref uint renderbuffers);

    [LibraryImport("libGL.so.1")]
    private static partial void glDeleteRenderbuffers(int n, ref uint renderbuffers);

    [LibraryImport("libGL.so.1")]
    private static partial void glBindRenderbuffer(uint target, uint renderbuffer);

    [LibraryImport("libGL.so.1")]
    private static partial void glRenderbufferStorageMultisample(uint target, int samples, uint format, int width, int height);

    [LibraryImport("libGL.so.1")]
    private static partial void glFramebufferRenderbuffer(uint target, uint attachment, uint renderbufferTarget, uint renderbuffer);

    [LibraryImport("libGL.so.1")]
    private static partial uint glCheckFramebufferStatus(uint target);

    [LibraryImport("libGL.so.1")]
    private static partial void glBlitFramebuffer(int srcX0, int srcY0, int srcX1, int srcY1, int dstX0, int dstY0, int dstX1, int dstY1, uint mask, uint filter);

    [LibraryImport("libGL.so.1")]
    private static partial void glGetIntegerv(uint name, ref int value);
}
