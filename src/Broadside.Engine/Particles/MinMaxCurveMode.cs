namespace Broadside.Engine.Particles;

/// <summary>How a <see cref="MinMaxCurve"/> gives its value.</summary>
public enum MinMaxCurveMode
{
    Constant,

    /// <summary>Each particle picks its own value between two constants.</summary>
    TwoConstants,

    /// <summary>A curve over the particle's life (or the system's duration), times a multiplier.</summary>
    Curve,

    /// <summary>Each particle picks its own blend between two curves.</summary>
    TwoCurves,
}
