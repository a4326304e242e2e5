using Broadside.Engine.Assets;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;

namespace Broadside.Weapons;

/// <summary>The undead fire's templates: the breath's box and its ghost-flame effect (the names the ability's data gives).</summary>
public static class UndeadTemplates
{
    public const string BreathTrigger = "Abilities/UndeadBreathTrigger";
    public const string BreathEffect = "Effects/UndeadBreath";

    public static void Register(Resources resources)
    {
        ArgumentNullException.ThrowIfNull(resources);
        resources.RegisterTemplate(BreathTrigger, BuildTrigger);
        resources.RegisterTemplate(BreathEffect, Visuals.UndeadEffects.BuildBreath);
    }

    // A kinematic body of its own, so the box is not welded into the ship's body it hangs under.
    private static void BuildTrigger(GameObject root)
    {
        root.AddComponent<Rigidbody>(r =>
        {
            r.IsKinematic = true;
            r.UseGravity = false;
        });
        root.AddComponent<BoxCollider>(c => c.IsTrigger = true);
        root.AddComponent<DragonFireBreathCollider>();
    }
}
