using Broadside.Core;
using Broadside.Engine.Core;

namespace Broadside.Visuals;

/// <summary>A gull's wingbeat: still at first, it starts after a random wait of up to 7 s, so a flock never flaps in step.</summary>
public sealed class GullAnimation : Behaviour
{
    public const float MaxStartDelay = 7f;

    public WingBeat? anim { get; set; }

    protected override void Awake()
    {
        if (anim is null)
            return;
        anim.Enabled = false;
        float wait = SceneLifeRandom.Of(Host).Range(0f, MaxStartDelay);
        StartCoroutine(PlayAfter(wait));
    }

    private System.Collections.IEnumerator PlayAfter(float seconds)
    {
        yield return new Engine.Routines.WaitForSeconds(seconds);
        if (anim is not null)
            anim.Enabled = true;
    }
}
