using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Broadside.Desktop.Audio;

/// <summary>
/// Hands the Linux sound library's error reports to a handler that drops them. Without a sound card it prints
/// dozens of lines about missing cards while the device is looked for; the game says "No audio device" once
/// instead. Where the library is missing there is nothing to quiet.
/// </summary>
internal static unsafe partial class QuietSoundSystem
{
    public static void Install()
    {
        try
        {
            snd_lib_error_set_handler(&Drop);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No such library: nothing prints.
        }
    }

    // The library's handler takes a format and variable arguments; the fixed ones come first, so a handler that
    // ignores them all may leave the rest unread.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Drop(byte* file, int line, byte* function, int error, byte* format)
    {
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(delegate* unmanaged[Cdecl]<byte*, int, byte*, int, byte*, void> handler);
}
