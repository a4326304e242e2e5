/*
 * Walks the loaded configuration by reflection and reports empty entries, undefined enum values,
 * non-finite numbers and references to unknown ids. WalkAll first gathers the known ids, then
 * starts Walk on each file's root; Walk recurses through lists and objects, sends plain values to
 * CheckLeaf and members to CheckMarked. CheckMarked also fills _localizationKeys, which
 * CheckLocalizationKeys reads later. Run calls WalkAll first and skips the cross-table checks if
 * it reports anything.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using Broadside.Config;
using Broadside.Engine.Maths;
using Newtonsoft.Json.Serialization;

namespace Broadside.Game.Tests.Config.Lint;

// The generic walk: every member the reader fills, of every object reachable from each file.
internal sealed partial class ConfigLint
{
    /// <summary>
    /// Shared because a resolver caches the contracts it builds by reflection.
    /// </summary>
    private static readonly DefaultContractResolver Resolver = new();

    private Dictionary<ConfigRefKind, HashSet<string>> _ids = [];

    private void WalkAll()
    {
        // CheckMarked indexes this map directly, so a ConfigRefKind used in an attribute must have
        // a set here or the lookup throws. Null abilities and quests are filtered out because the
        // walk that reports them has not run yet.
        _ids = new()
        {
            [ConfigRefKind.Ship] = [.. _storage.GetShipIds()],
            [ConfigRefKind.Ability] = [.. _storage.AbilitiesConfig.Abilities.Where(a => a is not null).Select(a => a.Id)],
            [ConfigRefKind.Quest] = [.. _storage.QuestsConfig.Quests.Where(q => q is not null).Select(q => q.Id)],
            [ConfigRefKind.MapPart] = [.. _storage.TreasureMapConfig.Parts],
            [ConfigRefKind.Map] = [.. _storage.Maps.MapNames],
        };
        foreach (var (name, value) in _storage.EnumerateContent())
        {
            if (value is null)
                Problem(name, "was not loaded");
            else
                Walk(name, value, new HashSet<object>(ReferenceEqualityComparer.Instance));
        }
        Walk("PlatformNotificationConfig", _notifications, new HashSet<object>(ReferenceEqualityComparer.Instance));
    }

    private void Walk(string path, object value, HashSet<object> seen)
    {
        var type = value.GetType();
        if (IsLeaf(type))
        {
            CheckLeaf(path, value);
            return;
        }
        // Stops endless recursion on cycles. An object reached twice within one file is reported
        // only under the path that came first.
        if (!seen.Add(value))
            return;
        if (value is IEnumerable items)
        {
            int i = 0;
            foreach (var item in items)
            {
                if (item is null)
                    Problem($"{path}[{i}]", "empty entry");
                else
                    Walk($"{path}[{i}]", item, seen);
                // Empty entries advance the index too, so the reported position matches the list.
                i++;
            }
            return;
        }
        if (Resolver.ResolveContract(type) is not JsonObjectContract contract)
            return;
        foreach (var property in contract.Properties)
        {
            if (property.Ignored || !property.Readable || !property.Writable || property.ValueProvider is null)
                continue;
            var member = property.ValueProvider.GetValue(value);
            string memberPath = $"{path}.{property.PropertyName}";
            // Runs before the null test, because a marked member that is null must still be judged
            // by its attribute's AllowEmpty.
            CheckMarked(memberPath, property, member);
            if (member is null)
            {
                // A null string is tolerated here as optional text; only an attribute can make it
                // required. Other null members are reported.
                if (property.PropertyType != typeof(string))
                    Problem(memberPath, "is empty");
                continue;
            }
            Walk(memberPath, member, seen);
        }
    }

    private void CheckLeaf(string path, object value)
    {
        switch (value)
        {
            // The JSON reader can turn a bare number into an enum value that has no name, which is
            // what this catches.
            case Enum e when !Enum.IsDefined(e.GetType(), e):
                Problem(path, $"{Convert.ToInt64(e, System.Globalization.CultureInfo.InvariantCulture)} is no {e.GetType().Name}");
                break;
            case float f when !float.IsFinite(f):
            case double d when !double.IsFinite(d):
                Problem(path, "is not a finite number");
                break;
        }
    }

    private void CheckMarked(string path, JsonProperty property, object? member)
    {
        // A single string and a list of strings are judged alike. Null becomes one null entry, so
        // it meets the rule for empty ids, while an empty list yields nothing to check and passes.
        // Members of other types are ignored.
        var strings = member switch
        {
            string s => [s],
            IEnumerable<string> list => list.ToList(),
            null => [null!],
            _ => null,
        };
        if (strings is null)
            return;
        foreach (ConfigRefAttribute reference in property.AttributeProvider!.GetAttributes(typeof(ConfigRefAttribute), true))
        {
            foreach (var id in strings)
            {
                if (string.IsNullOrEmpty(id))
                {
                    if (!reference.AllowEmpty)
                        Problem(path, $"names no {reference.Kind}");
                }
                else if (!_ids[reference.Kind].Contains(id))
                {
                    Problem(path, $"\"{id}\" is no known {reference.Kind} id");
                }
            }
        }
        foreach (LocalizationKeyAttribute key in property.AttributeProvider.GetAttributes(typeof(LocalizationKeyAttribute), true))
        {
            foreach (var id in strings)
            {
                // Keys are only collected here; whether they have texts is checked after the walk.
                if (!string.IsNullOrEmpty(id))
                    _localizationKeys.Add(id);
                else if (!key.AllowEmpty)
                    Problem(path, "names no localization key");
            }
        }
    }

    /// <summary>
    /// Decides where the walk stops descending. Strings must be leaves, as they are enumerable and
    /// would otherwise be walked character by character; vectors and curves are handed over whole.
    /// </summary>
    private static bool IsLeaf(Type type) =>
        type.IsPrimitive || type.IsEnum || type == typeof(string) || type == typeof(decimal) ||
        type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(AnimationCurve) || type.GetCustomAttribute<FlagsAttribute>() is not null;
}
