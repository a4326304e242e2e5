using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Tweening;

namespace Broadside.Visuals;

/// <summary>Pops an interface element in: every time it is shown it grows from nothing to its own size.</summary>
public sealed class SizeFader : Behaviour
{
    private Tween _tween;

    public float _changeSizeTime { get; set; } = 0.25f;

    public Vector3 _targetVector { get; private set; } = Vector3.One;

    protected override void Awake() => _targetVector = Transform.LocalScale;

    protected override void OnEnable()
    {
        _tween.Kill();
        Transform.LocalScale = Vector3.Zero;
        // The interface runs on unscaled time: a popup over a paused battle still opens.
        _tween = TweenManager.Of(Host).To(Transform, static t => t.LocalScale, static (t, s) => t.LocalScale = s, _targetVector, _changeSizeTime)
            .SetEase(Ease.OutBack).SetUnscaledTime();
    }

    protected override void OnDisable() => _tween.Kill();
}
