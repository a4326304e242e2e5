/*
 * Keeps one endless tween turning an image: Start builds it, disabling pauses it, enabling
 * restarts it from zero rotation and destroying kills it. Target, Speed and Clockwise must be set
 * before Start, the only caller of the build.
 */
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;

namespace Broadside.BattleUi;

/// <summary>Spins an image without end, half a turn every <see cref="Speed"/> seconds, while enabled.</summary>
public sealed class ReloadingAnimation : Behaviour
{
    private Tween? _tween;

    public Image? Target { get; set; }

    /// <summary>
    /// A duration, so a larger value spins slower: at 0.6 a full turn takes 1.2 seconds.
    /// </summary>
    public float Speed { get; set; } = 0.6f;

    public bool Clockwise { get; set; } = true;

    protected override void Start() => Build();

    protected override void OnEnable()
    {
        if (Target is null)
            return;
        Target.Transform.LocalRotation = Quaternion.Identity;
        if (_tween is { } tween)
        {
            tween.Restart();
            tween.Play();
        }
    }

    protected override void OnDisable() => _tween?.Pause();

    protected override void OnDestroy() => _tween?.Kill();

    private void Build()
    {
        if (Target is null || _tween is not null)
            return;
        var target = Target.Transform;
        float step = Clockwise ? -180f : 180f;
        // Incremental loops start each half turn where the last ended, so the image never snaps
        // back.
        _tween = TweenManager.Of(Host)
            .To(() => target.LocalEulerAngles.Z, z => target.LocalEulerAngles = new Vector3(0f, 0f, z), step, Speed)
            .SetRelative().SetEase(Ease.Linear).SetLoops(-1, LoopType.Incremental).SetTarget(this);
    }
}
