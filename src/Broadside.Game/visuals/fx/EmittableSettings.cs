using Broadside.Engine.Core;

namespace Broadside.Visuals;

/// <summary>On an emitter template: emit with the emitter's own speed and shape, the emitter moved to the play's place.</summary>
public sealed class EmittableSettings : Component
{
    public bool OverrideSpeed { get; set; }
}
