namespace Broadside.Engine.Core;

public static class ListExtensions
{
    /// <summary>
    /// Removes the first entry that is <paramref name="item"/> itself. A list's own search goes through the type's
    /// default equality comparer, which the runtime builds on the type's first search: bytes allocated mid-battle
    /// the first time a ship of that kind leaves.
    /// </summary>
    public static bool RemoveByReference<T>(this List<T> list, T item) where T : class
    {
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i], item))
            {
                list.RemoveAt(i);
                return true;
            }
        }
        return false;
    }
}
