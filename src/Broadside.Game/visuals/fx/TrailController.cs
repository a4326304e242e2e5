using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>Clears its object's trail whenever the object is enabled, so a pooled object draws no streak from where it last was.</summary>
public sealed class TrailController : Behaviour
{
    private TrailRenderer? _trail;

    protected override void Awake() => _trail = GetComponent<TrailRenderer>();

    protected override void OnEnable() => _trail?.Clear();
}
