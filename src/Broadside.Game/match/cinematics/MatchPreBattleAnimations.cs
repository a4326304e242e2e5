using System.Collections;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.Timeline;
using Broadside.Engine.UI;

namespace Broadside.Match.Cinematics;

/// <summary>
/// A map's team intro: a camera flight over the enemy fleet under its panel, then over the player's own under its
/// panel, then a fade to black; the battle view comes back when it is over. One per battle, from the mode's data.
/// </summary>
public sealed class MatchPreBattleAnimations : Behaviour
{
    /// <summary>Frames an intro may run past its timeline's own length before it is taken as over.</summary>
    public const int GraceFrames = 30;

    public GameObject? PanelEnemies { get; set; }

    public GameObject? PanelAllies { get; set; }

    /// <summary>Team B's fleet.</summary>
    public PreBattleAnimationData LeftSideAnimation { get; set; } = new();

    /// <summary>Team A's fleet.</summary>
    public PreBattleAnimationData RightSideAnimation { get; set; } = new();

    public GameObject? RootObject { get; set; }

    public CanvasGroup? Fader { get; set; }

    /// <summary>The intros in the order they played, for whoever watches: the side's data.</summary>
    public List<PreBattleAnimationData> Played { get; } = [];

    /// <summary>Whether the intro is over (or never began).</summary>
    public bool IsDone { get; private set; } = true;

    /// <summary>The ships' bars and markers, which follow the intro's camera while it flies; none in a bare scene.</summary>
    public IIndicatorManager? Indicators { get; set; }

    /// <summary>The camera that draws the intro, lent to the bars while it flies; the scene's main camera when none is given.</summary>
    public Camera? AnimationCamera { get; set; }

    /// <summary>Plays the enemy's intro, then the player's own, then the fade; <paramref name="left"/>: the player's team is on the left side.</summary>

    public IEnumerator StartAnimations(bool left)
    {
        IsDone = false;
        Played.Clear();
        // The nicknames ride over the fleets on the intro's camera, drawn over the HUD's faded groups.
        if (Indicators is { } indicators)
        {
            if ((AnimationCamera ?? Camera.GetMain(Host)) is { } camera)
                indicators.SetCamera(camera);
            if (indicators.CanvasGroup is { } group)
                group.IgnoreParentGroups = true;
        }
        RootObject?.SetActive(true);
        if (Fader is not null)
            Fader.Alpha = 0f;
        var enemy = left ? RightSideAnimation : LeftSideAnimation;
        var own = left ? LeftSideAnimation : RightSideAnimation;
        yield return PlayAnimation(enemy, PanelEnemies, null);
        yield return PlayAnimation(own, PanelAllies, enemy);
        if (Fader is not null)
        {
            while (Fader.Alpha < 1f)
            {
                Fader.Alpha = Math.Min(1f, Fader.Alpha + Host.Time.DeltaTime);
                yield return null;
            }
        }
        PanelEnemies?.SetActive(false);
        PanelAllies?.SetActive(false);
        if (Indicators is { } done)
        {
            if (done.CanvasGroup is { } group)
                group.IgnoreParentGroups = false;
            done.DisableMainPlayerMarker();
            done.ResetCamera();
        }
        own.RootObject?.SetActive(false);
        RootObject?.SetActive(false);
        IsDone = true;
    }

    private IEnumerator PlayAnimation(PreBattleAnimationData data, GameObject? panel, PreBattleAnimationData? previous)
    {
        PanelEnemies?.SetActive(false);
        PanelAllies?.SetActive(false);
        panel?.SetActive(true);
        previous?.RootObject?.SetActive(false);
        data.RootObject?.SetActive(true);
        Played.Add(data);
        if (data.Director is not { Asset: not null } director)
            yield break;
        director.Time = 0f;
        director.Play();
        // A timeline that never reports its end still ends the intro: the opening must not wait for ever.
        int limit = (int)MathF.Ceiling(director.Duration / MathF.Max(Host.Time.DeltaTime, 1e-3f)) + GraceFrames;
        for (int frame = 0; frame < limit && director.IsAlive() && director.State == PlayState.Playing; frame++)
        {
            Indicators?.UpdateHealthBarsForPrebattleAnimation();
            yield return null;
        }
        if (director.IsAlive() && director.State == PlayState.Playing)
            director.Stop();
    }
}
