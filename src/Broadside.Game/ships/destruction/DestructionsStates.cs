namespace Broadside.Ships.Destruction;

/// <summary>What one named damage state shows: the broken parts, the hull's ruptures and the destruction animation.</summary>
public readonly record struct DestructionsStates(
    string StateName,
    bool EnableDynamicObjects,
    float RuptedSwitch,
    float RuptedProgress,
    float AnimatorProgress);
