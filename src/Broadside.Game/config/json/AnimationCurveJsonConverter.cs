/*
 * Reads a curve from JSON in two passes and writes one back. ReadJson first collects the keys,
 * marking the short ones, then sorts them by time and derives the missing tangents, which needs
 * both neighbours known. Input of the wrong shape ends in a JsonSerializationException that
 * carries the reader's path. WriteJson puts out four numbers per key, so derived tangents become
 * explicit once a curve is saved.
 */
using System.Globalization;
using Broadside.Engine.Maths;
using Newtonsoft.Json;

namespace Broadside.Config;

/// <summary>
/// Curves in configuration files are arrays of keys, each [time, value, inTangent, outTangent] or the short
/// [time, value], whose tangents follow the neighbouring keys (so two short keys make a straight line).
/// </summary>
public sealed class AnimationCurveJsonConverter : JsonConverter<AnimationCurve>
{
    public override AnimationCurve? ReadJson(JsonReader reader, Type objectType, AnimationCurve? existingValue, bool hasExistingValue, JsonSerializer serializer)
    {
        if (reader.TokenType == JsonToken.Null)
            throw Fail(reader, "A curve is an array of keys, not null.");
        if (reader.TokenType != JsonToken.StartArray)
            throw Fail(reader, "A curve is an array of keys [time, value] or [time, value, inTangent, outTangent].");
        var keys = new List<(Keyframe Key, bool Smooth)>();
        // One buffer serves all keys; n counts the slots filled for the current key, so values
        // left from an earlier key are not used.
        Span<float> key = stackalloc float[4];
        while (reader.Read() && reader.TokenType != JsonToken.EndArray)
        {
            if (reader.TokenType != JsonToken.StartArray)
                throw Fail(reader, "A curve key is an array [time, value] or [time, value, inTangent, outTangent].");
            int n = 0;
            while (reader.Read() && reader.TokenType != JsonToken.EndArray)
            {
                // The count is tested before the write, so a fifth number fails here instead of
                // running past the four slots.
                if (reader.TokenType is not (JsonToken.Integer or JsonToken.Float) || n >= 4)
                    throw Fail(reader, "A curve key holds 2 or 4 numbers.");
                key[n++] = Convert.ToSingle(reader.Value, CultureInfo.InvariantCulture);
            }
            if (n is not (2 or 4))
                throw Fail(reader, $"A curve key holds 2 or 4 numbers, this one {n}.");
            keys.Add(n == 2 ? (new Keyframe(key[0], key[1]), true) : (new Keyframe(key[0], key[1], key[2], key[3]), false));
        }
        // Slopes are taken from list neighbours, so the keys must be in time order first.
        keys.Sort((a, b) => a.Key.Time.CompareTo(b.Key.Time));

        var curve = new AnimationCurve();
        for (int i = 0; i < keys.Count; i++)
        {
            var (k, smooth) = keys[i];
            if (smooth)
            {
                // Clamping makes an end key its own neighbour, giving it a one-sided slope. Short
                // keys (0,0), (1,2), (3,3) get slopes 2, 1 and 0.5; a lone key has equal times and
                // gets 0, avoiding a division by zero.
                var before = keys[Math.Max(0, i - 1)].Key;
                var after = keys[Math.Min(keys.Count - 1, i + 1)].Key;
                float slope = before.Time == after.Time ? 0f : (after.Value - before.Value) / (after.Time - before.Time);
                k = new Keyframe(k.Time, k.Value, slope, slope);
            }
            // The duplicate-time failure is not an ArgumentException, so it passes the catch
            // below, which gives AddKey's own exceptions the JSON path.
            try
            {
                if (curve.AddKey(k) < 0)
                    throw Fail(reader, $"Two curve keys share the time {k.Time.ToString(CultureInfo.InvariantCulture)}.");
            }
            catch (ArgumentException e)
            {
                throw Fail(reader, e.Message);
            }
        }
        return curve;
    }

    public override void WriteJson(JsonWriter writer, AnimationCurve? value, JsonSerializer serializer)
    {
        writer.WriteStartArray();
        // A null curve is written as an empty array, because ReadJson rejects null; it reads back
        // as a curve without keys.
        if (value is not null)
        {
            foreach (var key in value.Keys)
            {
                writer.WriteStartArray();
                writer.WriteValue(key.Time);
                writer.WriteValue(key.Value);
                writer.WriteValue(key.InTangent);
                writer.WriteValue(key.OutTangent);
                writer.WriteEndArray();
            }
        }
        writer.WriteEndArray();
    }

    private static JsonSerializationException Fail(JsonReader reader, string message) => new($"{message} Path '{reader.Path}'.");
}
