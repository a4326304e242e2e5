namespace Broadside.Core;

/// <summary>How a count-up text chooses its steps: at most one per unit for small differences, or always the full count.</summary>
public enum CounterType
{
    Default = 0,
    Uniform = 1,
}
