namespace Broadside.Ships;

/// <summary>The dragon as its ship's bow weapon: whether one rests there, and how far its bow weapon reaches.</summary>
public interface IDragonBow
{
    /// <summary>A dragon rests on the bow (not flying, not gone).</summary>
    bool DragonOnBow { get; }

    /// <summary>The bow weapon's reach; unlimited for a breath.</summary>
    float GetShootMaxDistance();
}
