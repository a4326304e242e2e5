using Broadside.Engine.Maths;

namespace Broadside.Engine.Animation;

/// <summary>One curve of an <see cref="AnimationClip"/>: the property channel it drives and where.</summary>
public readonly record struct ClipCurve(string Path, AnimatedProperty Property, AnimationCurve Curve);
