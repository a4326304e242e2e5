/*
 * Runs a breadth-first search over the object graph to show what still holds destroyed engine
 * objects. The given roots and the static fields of the loaded Broadside assemblies seed one
 * queue. Each object taken from it adds the references in its array elements or instance fields. A
 * shared parent map marks what has been visited and remembers how each object was reached, so a
 * path can be read back from a destroyed object to its seed.
 */
using System.Reflection;
using Broadside.Engine.Core;

namespace Broadside.Game.Tests.Soak;

/// <summary>
/// Walks every field and array element from some roots and from the game's static fields, breadth first, and
/// reports the shortest path to each destroyed engine object still reachable, one per distinct holder: a
/// destroyed object reachable from something long-lived keeps its whole tree (and all it points into) in memory.
/// </summary>
internal static class DestroyedObjectPaths
{
    public static List<string> Find(int max, params object[] roots)
    {
        // Keyed by reference, so two equal but distinct objects are both walked and no overridden
        // Equals runs. A null From marks a seed and ends the path.
        var parent = new Dictionary<object, (object? From, string Via)>(ReferenceEqualityComparer.Instance);
        var queue = new Queue<object>();
        foreach (var r in roots)
        {
            parent[r] = (null, r.GetType().Name);
            queue.Enqueue(r);
        }
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
        {
            if (!assembly.GetName().Name!.StartsWith("Broadside", StringComparison.Ordinal))
                continue;
            foreach (var type in assembly.GetTypes())
            {
                // Static fields of an open generic type have no value to read until its type
                // arguments are known.
                if (type.ContainsGenericParameters)
                    continue;
                foreach (var field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    if (!field.FieldType.IsValueType && !field.IsLiteral && field.GetValue(null) is { } value && parent.TryAdd(value, (null, $"static {type.Name}.{field.Name}")))
                        queue.Enqueue(value);
                }
            }
        }
        var found = new List<string>();
        var reported = new HashSet<string>();
        while (queue.Count > 0 && found.Count < max)
        {
            var o = queue.Dequeue();
            if (o is EngineObject eo && eo.IsDestroyed)
            {
                var chain = new List<string>();
                // Follows the parents back to the seed, then reverses: a root App whose field
                // _ship holds a destroyed Ship reads "App<App> / _ship<Ship>".
                for (object? at = o; at is not null; at = parent[at].From)
                    chain.Add($"{parent[at].Via}<{at.GetType().Name}{(at is GameObject g ? ":" + g.Name : at is Component c ? ":" + c.GameObject?.Name : "")}>");
                chain.Reverse();
                // The walk stops at the first destroyed object on a path: one report per distinct holder.
                string key = string.Join(" / ", chain.Take(chain.Count - 1));
                // The key leaves out the last step, so destroyed objects at [0] and [1] of one
                // array give one report.
                if (reported.Add(key))
                    found.Add(string.Join(" / ", chain));
                continue;
            }
            var type = o.GetType();
            // Reflection objects lead into the runtime's own metadata, and a string holds no
            // references.
            if (type == typeof(string) || o is Type or MemberInfo or Assembly or Module)
                continue;
            if (o is Array array)
            {
                if (type.GetElementType()!.IsValueType)
                    continue;
                int i = 0;
                foreach (var item in array)
                {
                    if (item is not null && parent.TryAdd(item, (o, $"[{i}]")))
                        queue.Enqueue(item);
                    // Nulls count too, so the reported index matches the element's place in the
                    // array.
                    i++;
                }
                continue;
            }
            // GetFields leaves out the private fields of base classes, so each level of the
            // hierarchy is asked for its own.
            for (var t = type; t is not null; t = t.BaseType)
            {
                foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    var ft = field.FieldType;
                    if (ft.IsValueType || ft.IsPointer || ft == typeof(string))
                        continue;
                    object? value;
                    try
                    {
                        value = field.GetValue(o);
                    }
                    catch (Exception)
                    {
                        continue;
                    }
                    // The first arrival wins: in breadth-first order that is a shortest path, and
                    // cycles end here.
                    if (value is not null && parent.TryAdd(value, (o, field.Name)))
                        queue.Enqueue(value);
                }
            }
        }
        return found;
    }
}
