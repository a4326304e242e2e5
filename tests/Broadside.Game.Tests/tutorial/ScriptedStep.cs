using System.Collections;
using Broadside.Engine.Routines;
using Broadside.Tutorial;

namespace Broadside.Game.Tests.Tutorial;

/// <summary>A step kind for the machine's tests: done at its start, after some seconds, or when told; it notes what it was asked.</summary>
internal sealed class ScriptedStep : TutorialStepBase
{
    /// <summary>Seconds after its start at which it reports done; 0 at once, negative never by itself.</summary>
    public float DoneAfter { get; set; } = -1f;

    public List<string>? Journal { get; set; }

    public int Starts { get; private set; }

    public int Updates { get; private set; }

    public int Reports { get; private set; }

    public float StartedAt { get; private set; } = -1f;

    public override void StartLogic()
    {
        Starts++;
        StartedAt = Host.Time.Time;
        Journal?.Add("start " + Id);
        OnDone += _ => Reports++;
        if (DoneAfter == 0f)
            Done();
        else if (DoneAfter > 0f)
            StartCoroutine(Later());
    }

    public override void UpdateLogic() => Updates++;

    private IEnumerator Later()
    {
        yield return new WaitForSeconds(DoneAfter);
        Done();
    }
}
