namespace Broadside.Core;

/// <summary>The settings of a count-up text animation.</summary>
public sealed class CounterParameters
{
    /// <summary>The number counted to.</summary>
    public int Value;

    /// <summary>Seconds.</summary>
    public float AnimationTime = 0.5f;

    /// <summary>Seconds between steps.</summary>
    public float Interval = 0.04f;

    public int StartValue;

    /// <summary>Seconds before the first step.</summary>
    public float Delay;

    public Action? OnComplete;

    public CounterType CounterType = CounterType.Default;

    /// <summary>A text with one placeholder.</summary>
    public string Format = "{0}";

    /// <summary>A new record counting to <paramref name="value"/> with every other setting at its default.</summary>
    public static CounterParameters Get(int value) => new() { Value = value };
}
