namespace Broadside.Weapons;

/// <summary>The battle camera as a super-fire charge moves it: its field of view, its shake and how fast the drag turns it.</summary>
public interface ISuperFireCamera
{
    /// <summary>The field of view the camera shows now.</summary>
    float CurrentFov { get; }

    bool InZoom { get; }

    /// <summary>The factor on the camera's drag input (1 = as set).</summary>
    float SensitivityFreezer { set; }

    /// <summary>Eases the field of view to <paramref name="fov"/> at the camera's own pace.</summary>
    void AnimateFov(float fov);

    /// <summary>Shakes the camera where it stands, with <paramref name="strength"/>.</summary>
    void ShakeInPlace(float strength);
}
