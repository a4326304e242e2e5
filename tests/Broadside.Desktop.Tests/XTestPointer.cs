using System.Runtime.InteropServices;

namespace Broadside.Desktop.Tests;

/// <summary>
/// Synthetic mouse input and screen grabs on an X display through the XTEST extension, as a person's hand and
/// eye would meet the window: pointer moves, button presses and key taps go through the X server to the game.
/// </summary>
public sealed unsafe class XTestPointer : IDisposable
{
    private const int ZPixmap = 2;
    private readonly IntPtr _display;
    private readonly IntPtr _root;

    public XTestPointer(string display)
    {
        _display = XOpenDisplay(display);
        if (_display == IntPtr.Zero)
            throw new InvalidOperationException($"Cannot open X display {display}.");
        _root = XDefaultRootWindow(_display);
    }

    public void MoveTo(int x, int y)
    {
        XTestFakeMotionEvent(_display, -1, x, y, 0);
        XFlush(_display);
    }

    public void Button(bool down, uint button = 1)
    {
        XTestFakeButtonEvent(_display, button, down ? 1 : 0, 0);
        XFlush(_display);
    }

    /// <summary>Presses and releases a button in one batch, as a click tool does: both reach the game between two frames.</summary>
    public void QuickClick(uint button = 1)
    {
        XTestFakeButtonEvent(_display, button, 1, 0);
        XTestFakeButtonEvent(_display, button, 0, 0);
        XFlush(_display);
    }

    /// <summary>Presses and releases the key of an X key symbol (0x20 is the space bar).</summary>
    public void TapKey(ulong keysym)
    {
        Key(keysym, true);
        Key(keysym, false);
    }

    /// <summary>Presses or releases the key of an X key symbol and leaves it so: a held key stays down until released.</summary>
    public void Key(ulong keysym, bool down)
    {
        uint code = XKeysymToKeycode(_display, keysym);
        XTestFakeKeyEvent(_display, code, down ? 1 : 0, 0);
        XFlush(_display);
    }

    /// <summary>The screen's pixels as RGBA rows from the top.</summary>
    public byte[] Grab(int width, int height)
    {
        var image = XGetImage(_display, _root, 0, 0, (uint)width, (uint)height, ulong.MaxValue, ZPixmap);
        if (image == IntPtr.Zero)
            throw new InvalidOperationException("The screen could not be read.");
        try
        {
            var x = (XImage*)image;
            var rgba = new byte[width * height * 4];
            for (int row = 0; row < height; row++)
            {
                byte* line = (byte*)x->data + row * x->bytes_per_line;
                for (int col = 0; col < width; col++)
                {
                    // 24-bit depth in 32-bit pixels, blue first.
                    int o = (row * width + col) * 4;
                    rgba[o] = line[col * 4 + 2];
                    rgba[o + 1] = line[col * 4 + 1];
                    rgba[o + 2] = line[col * 4];
                    rgba[o + 3] = 255;
                }
            }
            return rgba;
        }
        finally
        {
            XDestroyImageData(image);
        }
    }

    public void Dispose() => XCloseDisplay(_display);

    // XDestroyImage is a macro; the image's destroy function is its first function pointer.
    private static void XDestroyImageData(IntPtr image)
    {
        var x = (XImage*)image;
        if (x->f_destroy_image != IntPtr.Zero)
            ((delegate* unmanaged<IntPtr, int>)x->f_destroy_image)(image);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XImage
    {
        public int width, height, xoffset, format;
        public IntPtr data;
        public int byte_order, bitmap_unit, bitmap_bit_order, bitmap_pad, depth, bytes_per_line, bits_per_pixel;
        public ulong red_mask, green_mask, blue_mask;
        public IntPtr obdata;
        public IntPtr f_create_image, f_destroy_image, f_get_pixel, f_put_pixel, f_sub_image, f_add_pixel;
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XDefaultRootWindow(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern int XFlush(IntPtr display);

    [DllImport("libX11.so.6")]
    private static extern uint XKeysymToKeycode(IntPtr display, ulong keysym);

    [DllImport("libX11.so.6")]
    private static extern IntPtr XGetImage(IntPtr display, IntPtr drawable, int x, int y, uint width, uint height, ulong planeMask, int format);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeMotionEvent(IntPtr display, int screen, int x, int y, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, ulong delay);

    [DllImport("libXtst.so.6")]
    private static extern int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, ulong delay);
}
