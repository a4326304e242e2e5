using System.Numerics;

namespace Broadside.Engine.Input;

/// <summary>One finger (or the left mouse button) in screen pixels, origin at the bottom left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, Vector2 DeltaPosition, TouchPhase Phase);
