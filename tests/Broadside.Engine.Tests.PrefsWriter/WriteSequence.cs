using System.Globalization;
using Broadside.Engine.Storage;

namespace Broadside.Engine.Tests.PrefsWriter;

/// <summary>
/// The writes the child process makes, step by step, shared with the test that checks them afterwards. Each step
/// writes a new key of a rotating type, then moves the "last" counter over it.
/// </summary>
public static class WriteSequence
{
    public const string LastKey = "last";

    /// <summary>The line printed once a step's sets have returned.</summary>
    public static string Acknowledgement(int step) => "ack " + step.ToString(CultureInfo.InvariantCulture) + " done";

    /// <summary>The step an acknowledgement names, or -1 for anything else (a line cut short by the kill).</summary>
    public static int ParseAcknowledgement(string line)
    {
        var parts = line.Split(' ');
        return parts.Length == 3 && parts[0] == "ack" && parts[2] == "done"
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var step)
            ? step
            : -1;
    }

    public static string Key(int step) => "key-" + step.ToString(CultureInfo.InvariantCulture);

    public static void Write(IPreferenceStore store, int step)
    {
        switch (step % 3)
        {
            case 0:
                store.SetInt(Key(step), step * 7 - 1);
                break;
            case 1:
                store.SetFloat(Key(step), step + 0.25f);
                break;
            default:
                store.SetString(Key(step), "value " + step.ToString(CultureInfo.InvariantCulture));
                break;
        }
        store.SetInt(LastKey, step);
    }

    /// <summary>The same two sets as <see cref="Write"/>, applied as one batch: the key and the counter land together.</summary>
    public static void WriteBatched(IPreferenceStore store, int step)
    {
        var batch = new PreferenceBatch();
        switch (step % 3)
        {
            case 0:
                batch.SetInt(Key(step), step * 7 - 1);
                break;
            case 1:
                batch.SetFloat(Key(step), step + 0.25f);
                break;
            default:
                batch.SetString(Key(step), "value " + step.ToString(CultureInfo.InvariantCulture));
                break;
        }
        batch.SetInt(LastKey, step);
        store.Apply(batch);
    }

    /// <summary>Null when the store holds what <see cref="Write"/> put there for this step, else what is wrong.</summary>
    public static string? Problem(IPreferenceStore store, int step)
    {
        var key = Key(step);
        var ok = (step % 3) switch
        {
            0 => store.GetInt(key, int.MinValue) == step * 7 - 1,
            1 => store.GetFloat(key, float.NaN) == step + 0.25f,
            _ => store.GetString(key, "<missing>") == "value " + step.ToString(CultureInfo.InvariantCulture),
        };
        return ok ? null : $"{key} lost or wrong (has key: {store.HasKey(key)})";
    }
}
