namespace Broadside.Engine.Animation;

/// <summary>A named number bound on an animator by delegates rather than through an <see cref="IAnimatable"/> component.</summary>
internal sealed record FloatBinding(Func<float> Getter, Action<float> Setter);
