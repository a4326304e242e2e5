using Broadside.Engine.Core;
using Broadside.Engine.Timeline;

namespace Broadside.Match.Cinematics;

/// <summary>One side's intro: the object that holds it (its camera among it) and the timeline that flies the camera.</summary>
public sealed class PreBattleAnimationData
{
    public GameObject? RootObject { get; init; }

    public TimelinePlayer? Director { get; init; }
}
