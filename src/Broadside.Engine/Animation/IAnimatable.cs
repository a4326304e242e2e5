using System.Numerics;

namespace Broadside.Engine.Animation;

/// <summary>
/// A component whose named numbers and colours clips may drive (a renderer's material values, a light).
/// Names are resolved to handles once, when an <see cref="Animator"/> binds its clips, so setting a value
/// every frame costs no lookup. Colours travel as (r, g, b, a).
/// </summary>
public interface IAnimatable
{
    /// <summary>A handle (0 or more) for the property <paramref name="name"/> of that kind, or -1 when this component has none.</summary>
    int FindAnimatedProperty(string name, AnimatedPropertyKind kind);

    float GetAnimatedFloat(int handle);

    void SetAnimatedFloat(int handle, float value);

    Vector4 GetAnimatedColor(int handle);

    void SetAnimatedColor(int handle, Vector4 value);
}
