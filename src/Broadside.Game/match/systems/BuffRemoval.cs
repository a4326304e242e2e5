using Broadside.Config;
using Broadside.Ships;

namespace Broadside.Match;

/// <summary>Takes buffs of one kind out of a participant's list without allocating: every one, or the expired ones.</summary>
internal static class BuffRemoval
{
    public static void Remove(List<Buff> buffs, BuffType type, float now, bool all)
    {
        for (int i = buffs.Count - 1; i >= 0; i--)
        {
            var buff = buffs[i];
            if (buff.Type == type && (all || buff.IsExpired(now)))
                buffs.RemoveAt(i);
        }
    }
}
