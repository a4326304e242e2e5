/*
 * Carries one preference value between callers, the in-memory copy and the database row; each
 * factory fills the field matching its kind and zeroes the others, so readers check Kind before
 * picking a field.
 */
namespace Broadside.Engine.Storage;

/// <summary>One stored value together with the type it was set as.</summary>
internal readonly struct PreferenceEntry
{
    /// <summary>
    /// Private, so entries come from the factories; default(PreferenceEntry) bypasses them and has
    /// kind 0, which PreferenceKind does not define.
    /// </summary>
    private PreferenceEntry(PreferenceKind kind, int intValue, float floatValue, string? stringValue)
    {
        Kind = kind;
        IntValue = intValue;
        FloatValue = floatValue;
        StringValue = stringValue;
    }

    public PreferenceKind Kind { get; }

    public int IntValue { get; }

    public float FloatValue { get; }

    public string? StringValue { get; }

    public static PreferenceEntry OfInt(int value) => new(PreferenceKind.Int, value, 0f, null);

    public static PreferenceEntry OfFloat(float value) => new(PreferenceKind.Float, 0, value, null);

    public static PreferenceEntry OfString(string value) => new(PreferenceKind.String, 0, 0f, value);
}
