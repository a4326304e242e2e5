using Broadside.Engine.Animation;
using Broadside.Engine.Core;

namespace Broadside.Ships;

/// <summary>One musketeer: his animator and the point his musket fires from.</summary>
public sealed class Corsair
{
    public Animator? Animator { get; set; }

    public Transform? FirePoint { get; set; }
}
