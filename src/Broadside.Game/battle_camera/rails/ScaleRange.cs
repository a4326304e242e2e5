namespace Broadside.BattleCamera;

/// <summary>The nearest scale rows below and at-or-above an angle.</summary>
public readonly record struct ScaleRange(RailsScaleSettings Min, RailsScaleSettings Max);
