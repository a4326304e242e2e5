using Broadside.Engine.Core;
using Broadside.Engine.Input;
using Broadside.Engine.Routines;

namespace Broadside.Visuals;

/// <summary>
/// An artist's switch for baked sailor animations: 1 fires the left side's sailors, 2 the right's; after the run
/// every sailor of both sides goes back to idle. A figure's material names its animation; "_DT" is when it began
/// and "_Length" how long it runs.
/// </summary>
public sealed class VATswitcher : Behaviour
{
    public const string StartTime = "_DT";
    public const string Length = "_Length";

    public List<VATpack> SailorsLeftSide { get; set; } = [];

    public List<VATpack> SailorsRightSide { get; set; } = [];

    protected override void Update()
    {
        var input = Host.Input;
        if (input.GetKeyDown(KeyCode.Alpha1))
            StartCoroutine(Shoot(SailorsLeftSide));
        if (input.GetKeyDown(KeyCode.Alpha2))
            StartCoroutine(Shoot(SailorsRightSide));
    }

    /// <summary>The wait before the sailors go back to idle: the left side's second pack's run, whichever side fired.</summary>
    public float ReturnWait =>
        SailorsLeftSide.Count > 1 ? SailorsLeftSide[1].ShootingAnimationTime
        // With fewer than two left packs there is no such run: the first's is the nearest thing to it.
        : SailorsLeftSide.Count == 1 ? SailorsLeftSide[0].ShootingAnimationTime
        : 0f;

    private System.Collections.IEnumerator Shoot(List<VATpack> side)
    {
        // The scene is the host's only one, loaded as it starts: the host's clock is the time since it loaded.
        float now = Host.Time.Time;
        foreach (var pack in side)
        {
            pack.SailorMesh.SharedMaterial = pack.ShootingState;
            var own = pack.SailorMesh.Material!;
            own.SetFloat(StartTime, now);
            own.SetFloat(Length, pack.ShootingAnimationTime);
        }
        yield return new WaitForSeconds(ReturnWait);
        now = Host.Time.Time;
        Idle(SailorsLeftSide, now);
        Idle(SailorsRightSide, now);
    }

    private static void Idle(List<VATpack> side, float now)
    {
        foreach (var pack in side)
        {
            pack.SailorMesh.SharedMaterial = pack.IdleStateMaterial;
            pack.IdleStateMaterial.SetFloat(StartTime, now);
            pack.IdleStateMaterial.SetFloat(Length, pack.IdleAnimationTime);
        }
    }
}
