namespace Broadside.Core;

/// <summary>
/// Queries over indexed lists that walk by index instead of through an enumerator, so a search by itself
/// never allocates (only a capturing predicate or a result list does).
/// </summary>
public static class ListExtensions
{
    /// <summary>The first element in index order that satisfies <paramref name="predicate"/>, else the type's default.</summary>
    public static T? FirstOrDefaultNonAlloc<T>(this IReadOnlyList<T>? list, Predicate<T> predicate)
    {
        if (list is null)
            return default;
        for (int i = 0; i < list.Count; i++)
        {
            if (predicate(list[i]))
                return list[i];
        }
        return default;
    }

    /// <summary>As <see cref="FirstOrDefaultNonAlloc{T}"/>, but a search without a match throws.</summary>
    /// <exception cref="InvalidOperationException">No element matches ("Can't find element").</exception>
    public static T FirstNonAlloc<T>(this IReadOnlyList<T>? list, Predicate<T> predicate)
    {
        if (list is not null)
        {
            for (int i = 0; i < list.Count; i++)
            {
                if (predicate(list[i]))
                    return list[i];
            }
        }
        throw new InvalidOperationException("Can't find element");
    }

    /// <summary>False for a null list; true when every element passes (so true for an empty list). Stops at the first failure.</summary>
    public static bool AllNonAlloc<T>(this IReadOnlyList<T>? list, Predicate<T> predicate)
    {
        if (list is null)
            return false;
        for (int i = 0; i < list.Count; i++)
        {
            if (!predicate(list[i]))
                return false;
        }
        return true;
    }

    /// <summary>A new list of the matching elements, in order.</summary>
    public static List<T> WhereNonAlloc<T>(this IReadOnlyList<T>? list, Predicate<T> predicate)
    {
        var result = new List<T>();
        if (list is null)
            return result;
        for (int i = 0; i < list.Count; i++)
        {
            if (predicate(list[i]))
                result.Add(list[i]);
        }
        return result;
    }

    /// <summary>False for a null list, else whether it holds at least one element.</summary>
    public static bool AnyNonAlloc<T>(this IReadOnlyList<T>? list) => list is not null && list.Count > 0;

    /// <summary>False for a null list; else whether some element equals <paramref name="value"/> (two nulls are equal).</summary>
    public static bool ContainsNonAlloc<T>(this IReadOnlyList<T>? list, T value)
    {
        if (list is null)
            return false;
        var comparer = EqualityComparer<T>.Default;
        for (int i = 0; i < list.Count; i++)
        {
            if (comparer.Equals(list[i], value))
                return true;
        }
        return false;
    }

    /// <summary>Appends <paramref name="item"/> unless it is null.</summary>
    public static void AddIfNotNull<T>(this ICollection<T> list, T? item)
    {
        if (item is not null)
            list.Add(item);
    }
}
