namespace Broadside.Engine.Animation;

/// <summary>A named input of an <see cref="AnimatorController"/> and the value an animator starts it with.</summary>
public sealed record AnimatorControllerParameter(string Name, AnimatorControllerParameterType Type)
{
    public float DefaultFloat { get; init; }

    public int DefaultInt { get; init; }

    public bool DefaultBool { get; init; }
}
