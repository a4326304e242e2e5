namespace Broadside.Engine.Cameras;

/// <summary>What a camera sees through: a vertical field of view in degrees and its clip planes.</summary>
public readonly record struct LensSettings(float FieldOfView = 60f, float NearClipPlane = 0.3f, float FarClipPlane = 1000f)
{
    public static LensSettings Default => new(60f, 0.3f, 1000f);

    /// <summary>A lens part of the way from this one to <paramref name="to"/>.</summary>
    public LensSettings Lerp(LensSettings to, float t) => new(
        FieldOfView + (to.FieldOfView - FieldOfView) * t,
        NearClipPlane + (to.NearClipPlane - NearClipPlane) * t,
        FarClipPlane + (to.FarClipPlane - FarClipPlane) * t);
}
