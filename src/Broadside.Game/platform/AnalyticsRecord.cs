namespace Broadside.Platform;

/// <summary>One event or profile report as a sink received it.</summary>
public sealed record AnalyticsRecord(string Name, IReadOnlyList<KeyValuePair<string, object>> Parameters)
{
    /// <summary>The name of a user-profile report, which has attributes instead of event parameters.</summary>
    public const string ProfileName = "user_profile";

    /// <summary>The value of the first parameter named <paramref name="key"/>, or null.</summary>
    public object? this[string key]
    {
        get
        {
            foreach (var (k, v) in Parameters)
            {
                if (k == key)
                    return v;
            }
            return null;
        }
    }

    public override string ToString() => $"{Name} ({Parameters.Count} parameters)";
}
