using Broadside.Engine.Maths;

namespace Broadside.Ships;

/// <summary>Fades a ship's sails, masts and ropes out of the camera's way; a template may carry one.</summary>
public interface ISailFader
{
    bool IsEnabled { get; }

    /// <summary>The curve of how the fade follows the camera's closeness, handed over when the view is created.</summary>
    void SetDissipationCurve(AnimationCurve curve);

    void SetSailOpacity(bool activated, float changeTime);
}
