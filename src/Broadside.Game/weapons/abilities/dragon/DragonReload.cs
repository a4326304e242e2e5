namespace Broadside.Weapons;

/// <summary>A dragon weapon's reload: a window of game time, with nothing to do at its end.</summary>
public struct DragonReload
{
    private float _start;
    private float _end;

    public readonly float EndTime => _end;

    public void Reload(float now, float end)
    {
        _start = now;
        _end = end;
    }

    public readonly bool IsReloading(float now) => now < _end;

    /// <summary>1 once over (or never started); else the share of the window gone.</summary>
    public readonly float Progress(float now) => now > _end || _end <= _start ? 1f : (now - _start) / (_end - _start);
}
