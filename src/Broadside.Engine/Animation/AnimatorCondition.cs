namespace Broadside.Engine.Animation;

/// <summary>One test of a transition; all of a transition's conditions must hold for it to fire.</summary>
public readonly record struct AnimatorCondition(AnimatorConditionMode Mode, float Threshold, string Parameter);
