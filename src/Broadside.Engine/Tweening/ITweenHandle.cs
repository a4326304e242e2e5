namespace Broadside.Engine.Tweening;

/// <summary>
/// What <see cref="Tween"/> and <see cref="Sequence"/> have in common, so that the settings, queries and
/// controls in <see cref="TweenSettingsExtensions"/> and <see cref="TweenControlExtensions"/> serve both
/// and return the caller's own handle type. Only the engine implements it.
/// </summary>
public interface ITweenHandle
{
    /// <summary>The live state behind the handle, or null once the tween went back to the pool.</summary>
    internal TweenCore? Core { get; }
}
