using System.Runtime.InteropServices;
using Broadside.Engine.Logging;
using Raylib_cs;

namespace Broadside.Desktop.Rendering;

/// <summary>
/// The off-screen frame the world is drawn into when a quality level asks for anti-aliasing or for fewer pixels,
/// resolved onto the window at the end of the world's pass. The window itself is never multisampled, so a level
/// without anti-aliasing pays nothing for it (a software rasteriser shades every sample) and a change of level
/// takes effect at the next frame. A scaled frame is stretched onto the window once, smoothly, and what is drawn
/// after it (the HUD) goes onto the window at its own size.
/// </summary>
internal sealed partial class WorldTarget : IDisposable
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
    private const uint Linear = 0x2601;
    private const uint MaxSamples = 0x8D57;
    private const uint TextureTarget = 0x0DE1;
    private const uint Rgba = 0x1908;
    private const uint UnsignedByte = 0x1401;
    private const uint MagFilter = 0x2800;
    private const uint MinFilter = 0x2801;
    private const uint WrapS = 0x2802;
    private const uint WrapT = 0x2803;
    private const int ClampToEdge = 0x812F;

    private uint _framebuffer;
    private uint _color;
    private uint _colorTexture;
    private uint _depth;
    private int _width;
    private int _height;
    private int _samples;
    private int _windowWidth;
    private int _windowHeight;
    private bool _failed;

    /// <summary>Whether the frame being drawn goes into the target.</summary>
    public bool Active { get; private set; }

    /// <summary>Whether the target has fewer pixels than the window, so the HUD must wait for the resolve.</summary>
    public bool Scaled => Active && (_width != _windowWidth || _height != _windowHeight);

    /// <summary>
    /// Binds a target of <paramref name="samples"/> per pixel and <paramref name="scale"/> of the window's size on
    /// each side for the frame, or the window itself for 0 samples at full size (or when the driver cannot make
    /// one, said once). A multisampled frame resolves only onto one of its own size, so it is never scaled.
    /// </summary>
    public void Begin(int width, int height, int samples, float scale)
    {
        Active = false;
        _windowWidth = width;
        _windowHeight = height;
        if (samples > 0 || !(scale is > 0f and < 1f))
            scale = 1f;
        int w = Math.Max(1, (int)MathF.Round(width * scale)), h = Math.Max(1, (int)MathF.Round(height * scale));
        if ((samples <= 0 && scale >= 1f) || _failed || width <= 0 || height <= 0)
        {
            Release();
            return;
        }
        try
        {
            if (_framebuffer == 0 || w != _width || h != _height || samples != _samples)
                Create(w, h, samples);
            if (_framebuffer == 0)
                return;
            glBindFramebuffer(Framebuffer, _framebuffer);
            Rlgl.Viewport(0, 0, w, h);
            Active = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            Fail($"the OpenGL library lacks framebuffers ({e.Message})");
        }
    }

    /// <summary>
    /// Resolves the frame onto the window (or the frame <paramref name="into"/>, a screenshot's) and binds that
    /// again; call it before the buffers swap. A premultiplied <paramref name="overlay"/> of the window's size goes
    /// over the world in the same pass where <see cref="CanOverlay"/> said it can.
    /// </summary>
    public void Resolve(uint into = 0, Texture2D? overlay = null)
    {
        if (!Active)
            return;
        // What is queued belongs to this frame, not to the one it resolves into.
        Rlgl.DrawRenderBatchActive();
        bool scaled = Scaled;
        var over = overlay is { Id: not 0 } && CanOverlay ? overlay : null;
        Active = false;
        if (_colorTexture != 0)
        {
            glBindFramebuffer(Framebuffer, into);
            Rlgl.Viewport(0, 0, _windowWidth, _windowHeight);
            Stretch(over);
            return;
        }
        glBindFramebuffer(ReadFramebuffer, _framebuffer);
        glBindFramebuffer(DrawFramebuffer, into);
        glBlitFramebuffer(0, 0, _width, _height, 0, 0, _windowWidth, _windowHeight, ColorBufferBit, scaled ? Linear : Nearest);
        glBindFramebuffer(Framebuffer, into);
        if (scaled)
            Rlgl.Viewport(0, 0, _windowWidth, _windowHeight);
    }

    // The stretch is drawn, not blitted, so the HUD's picture (premultiplied, window-sized, clear where it keeps
    // nothing) can go over the world in the same pass: a software rasteriser pays for every pass over the window's
    // pixels, and this spares one. Without a picture the frame is copied as it is, alpha and all.
    private void Stretch(Texture2D? overlay)
    {
        bool over = overlay is not null;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        Rlgl.DisableBackfaceCulling();
        if (over)
        {
            Raylib.BeginShaderMode(_overlaid!.Value);
            Raylib.SetShaderValueTexture(_overlaid.Value, _overlayLocation, overlay!.Value);
        }
        Rlgl.SetTexture(_colorTexture);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        // The frame's rows start at the bottom, like the window's.
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex2f(0f, 0f);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex2f(0f, _windowHeight);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex2f(_windowWidth, _windowHeight);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex2f(_windowWidth, 0f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        if (over)
            Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableColorBlend();
    }

    private const string OverlaidFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D _Overlay;
        out vec4 finalColor;

        void main()
        {
            // Both frames keep their rows bottom first, so one coordinate finds the same place in each.
            vec4 over = texture(_Overlay, fragTexCoord);
            finalColor = texture(texture0, fragTexCoord) * (1.0 - over.a) + over;
        }
        """;

    private Shader? _overlaid;
    private int _overlayLocation = -1;
    private bool _overlayFailed;

    /// <summary>Whether the frame being drawn is stretched by drawing, so a picture can go over it in the same pass.</summary>
    public bool CanOverlay
    {
        get
        {
            if (!Scaled || _colorTexture == 0 || _overlayFailed)
                return false;
            if (_overlaid is null)
            {
                var shader = Raylib.LoadShaderFromMemory(null, OverlaidFragment);
                _overlayLocation = Raylib.GetShaderLocation(shader, "_Overlay");
                if (shader.Id == 0 || _overlayLocation < 0)
                {
                    Log.Warning("The HUD's picture goes over the world in a pass of its own: its program did not build.");
                    _overlayFailed = true;
                    return false;
                }
                _overlaid = shader;
            }
            return true;
        }
    }

    public void Dispose()
    {
        Release();
        if (_overlaid is { } shader && Raylib.IsWindowReady())
            Raylib.UnloadShader(shader);
        _overlaid = null;
    }

    private void Create(int width, int height, int samples)
    {
        Release();
        int max = 0;
        glGetIntegerv(MaxSamples, ref max);
        samples = Math.Min(samples, Math.Max(max, 1));
        uint framebuffer = 0, color = 0, colorTexture = 0, depth = 0;
        glGenFramebuffers(1, ref framebuffer);
        glGenRenderbuffers(1, ref depth);
        if (samples > 0)
        {
            glGenRenderbuffers(1, ref color);
            glBindRenderbuffer(Renderbuffer, color);
            glRenderbufferStorageMultisample(Renderbuffer, samples, Rgba8, width, height);
        }
        else
        {
            // A frame of fewer pixels is stretched by drawing it, so its colour is a texture to sample.
            glGenTextures(1, ref colorTexture);
            glBindTexture(TextureTarget, colorTexture);
            glTexImage2D(TextureTarget, 0, (int)Rgba8, width, height, 0, Rgba, UnsignedByte, 0);
            glTexParameteri(TextureTarget, MagFilter, (int)Linear);
            glTexParameteri(TextureTarget, MinFilter, (int)Linear);
            glTexParameteri(TextureTarget, WrapS, ClampToEdge);
            glTexParameteri(TextureTarget, WrapT, ClampToEdge);
            glBindTexture(TextureTarget, 0);
        }
        glBindRenderbuffer(Renderbuffer, depth);
        glRenderbufferStorageMultisample(Renderbuffer, samples, Depth24Stencil8, width, height);
        glBindRenderbuffer(Renderbuffer, 0);
        glBindFramebuffer(Framebuffer, framebuffer);
        if (colorTexture != 0)
            glFramebufferTexture2D(Framebuffer, ColorAttachment0, TextureTarget, colorTexture, 0);
        else
            glFramebufferRenderbuffer(Framebuffer, ColorAttachment0, Renderbuffer, color);
        glFramebufferRenderbuffer(Framebuffer, DepthStencilAttachment, Renderbuffer, depth);
        bool complete = glCheckFramebufferStatus(Framebuffer) == FramebufferComplete;
        glBindFramebuffer(Framebuffer, 0);
        (_framebuffer, _color, _colorTexture, _depth, _width, _height, _samples) = (framebuffer, color, colorTexture, depth, width, height, samples);
        if (!complete)
            Fail($"the driver refused a {samples}-sample frame of {width}x{height}");
    }

    private void Fail(string why)
    {
        _failed = true;
        Release();
        Log.Warning($"Anti-aliasing and render scaling are off: {why}.");
    }

    private void Release()
    {
        if (_framebuffer == 0)
            return;
        try
        {
            glDeleteFramebuffers(1, ref _framebuffer);
            if (_color != 0)
                glDeleteRenderbuffers(1, ref _color);
            if (_colorTexture != 0)
                glDeleteTextures(1, ref _colorTexture);
            glDeleteRenderbuffers(1, ref _depth);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Nothing was made then.
        }
        _framebuffer = _color = _colorTexture = _depth = 0;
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

    [LibraryImport("libGL.so.1")]
    private static partial void glGenTextures(int n, ref uint textures);

    [LibraryImport("libGL.so.1")]
    private static partial void glDeleteTextures(int n, ref uint textures);

    [LibraryImport("libGL.so.1")]
    private static partial void glBindTexture(uint target, uint texture);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexImage2D(uint target, int level, int internalFormat, int width, int height, int border, uint format, uint type, nint pixels);

    [LibraryImport("libGL.so.1")]
    private static partial void glTexParameteri(uint target, uint name, int value);

    [LibraryImport("libGL.so.1")]
    private static partial void glFramebufferTexture2D(uint target, uint attachment, uint textureTarget, uint texture, int level);
}
