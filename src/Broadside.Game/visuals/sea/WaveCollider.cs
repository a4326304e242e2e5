using Broadside.Engine.Animation;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Engine.Routines;

namespace Broadside.Visuals;

/// <summary>
/// Knocks a ship from the side a wave meets first: the side box that enters this trigger plays its wave on the
/// ship's animator, and the other three boxes rest for <see cref="ActivationTime"/> so the same wave, running on
/// along the hull, does not knock it again from another side.
/// </summary>
public sealed class WaveCollider : Behaviour, ITriggerHandler
{
    public const string FrontTrigger = "Front_Wave";
    public const string BackTrigger = "Back_Wave";
    public const string LeftTrigger = "Left_Wave";
    public const string RightTrigger = "Right_Wave";

    public float ActivationTime { get; set; } = 1f;

    public Collider? FrontCollider { get; set; }

    public Collider? BackCollider { get; set; }

    public Collider? LeftCollider { get; set; }

    public Collider? RightCollider { get; set; }

    public Animator? ShipAnimator { get; set; }

    public void OnTriggerEnter(Collider other)
    {
        if (other is null)
            return;
        if (other == FrontCollider)
            Knock(FrontTrigger, BackCollider, LeftCollider, RightCollider);
        else if (other == BackCollider)
            Knock(BackTrigger, FrontCollider, LeftCollider, RightCollider);
        else if (other == LeftCollider)
            Knock(LeftTrigger, BackCollider, FrontCollider, RightCollider);
        else if (other == RightCollider)
            Knock(RightTrigger, BackCollider, LeftCollider, FrontCollider);
    }

    public void OnTriggerStay(Collider other)
    {
    }

    public void OnTriggerExit(Collider other)
    {
    }

    private void Knock(string trigger, Collider? a, Collider? b, Collider? c)
    {
        ShipAnimator?.SetTrigger(trigger);
        SetEnabled(a, b, c, false);
        StartCoroutine(WakeAfter(a, b, c));
    }

    private System.Collections.IEnumerator WakeAfter(Collider? a, Collider? b, Collider? c)
    {
        yield return new WaitForSeconds(ActivationTime);
        SetEnabled(a, b, c, true);
    }

    private static void SetEnabled(Collider? a, Collider? b, Collider? c, bool enabled)
    {
        if (a is not null)
            a.Enabled = enabled;
        if (b is not null)
            b.Enabled = enabled;
        if (c is not null)
            c.Enabled = enabled;
    }
}
