using Broadside.Engine.Core;

namespace Broadside.Weapons;

/// <summary>Runs the guns of a <see cref="GunneryStage"/>: every frame each ship's guns tick, and each shooter fires a volley at its target when ready.</summary>
public sealed class BroadsideDriver : Behaviour
{
    public GunneryStage? Stage { get; set; }

    /// <summary>Seconds before the first volley, so a scene is seen at rest first.</summary>
    public float StartDelay { get; set; }

    protected override void Update()
    {
        if (Stage is null || Host.Time.Time < StartDelay)
            return;
        var duels = Stage.Duels;
        for (int i = 0; i < duels.Count; i++)
        {
            var (guns, target, aim) = duels[i];
            guns.OnUpdate();
            if (target.IsAlive())
                guns.FireAllAvailableSlots(target, aim);
        }
    }
}
