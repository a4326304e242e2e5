using Broadside.Engine.Hosting;
using Broadside.Engine.Input;
using Broadside.Engine.Storage;
using Raylib_cs;

namespace Broadside.Desktop.Platform;

/// <summary>
/// Borderless fullscreen as desktop games have it: F11 or Alt+Enter switch it, <c>--fullscreen</c> starts in it,
/// and the choice is kept in the save like the quality level, so the next start opens the way the player left it.
/// </summary>
internal sealed class FullscreenSwitch : IEngineSystem
{
    /// <summary>Store key of the kept choice: 1 fullscreen, 0 a window.</summary>
    public const string PrefsKey = "desktop_fullscreen";

    private readonly IPreferenceStore? _store;

    /// <param name="store">Where the choice is kept; none for showcase runs, which save nothing.</param>
    /// <param name="requested">The command line asked for fullscreen; it stands for the player's own choice.</param>
    public FullscreenSwitch(IPreferenceStore? store, bool requested)
    {
        _store = store;
        if (requested)
            _store?.SetInt(PrefsKey, 1);
        if (requested || _store?.GetInt(PrefsKey) == 1)
            Set(true);
    }

    public static bool IsOn => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public FramePhase Phase => FramePhase.EarlyUpdate;

    /// <summary>Once the frame's input is read: F11 or Alt+Enter switches, and the choice is kept.</summary>
    public void Run(EngineHost host)
    {
        var input = host.Input;
        bool alt = input.GetKey(KeyCode.LeftAlt) || input.GetKey(KeyCode.RightAlt);
        if (!input.GetKeyDown(KeyCode.F11) && !(alt && input.GetKeyDown(KeyCode.Return)))
            return;
        Set(!IsOn);
        // Written through at once: a game closed or killed before its next save still opens as the player left it.
        _store?.SetInt(PrefsKey, IsOn ? 1 : 0);
        _store?.Save();
    }

    private static void Set(bool on)
    {
        if (on != IsOn)
            Raylib.ToggleBorderlessWindowed();
    }
}
