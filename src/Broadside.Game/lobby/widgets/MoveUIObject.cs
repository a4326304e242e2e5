using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>
/// An object that pops, flies to a target and comes home: it grows to 1.5 and back, flies in world space to the
/// target in 1 s while shrinking to half and fading, and then returns under its home parent at its home place.
/// The pre-completion callback runs 0.2 s before the end, for a receiver that wants to react as it arrives.
/// </summary>
public sealed class MoveUIObject : Behaviour
{
    public const float Duration = 1.6f;
    public const float PreCompleteTime = 1.4f;

    private Transform _thisTransform = null!;
    private CanvasGroup? _canvasGroup;
    private Vector3 _targetGlobalPosition;
    private Vector3 _defaultLocalPosition;
    private Transform? _defaultParent;
    private Tween _movingSequence;

    public Transform? RootTransform { get; set; }

    public bool IsMoving => _movingSequence.IsActive;

    public void SetRoot(Transform root) => RootTransform = root;

    public void SetTarget(Transform? target)
    {
        if (target is not null)
            _targetGlobalPosition = target.Position;
    }

    public void MoveObject(Transform? target, Action? onComplete, Action? onPreComplete = null)
    {
        SetTarget(target);
        MoveObject(onComplete, onPreComplete);
    }

    public void MoveObject(Action? onComplete, Action? onPreComplete = null)
    {
        // A zero target means none was set (a real target at the world origin is read the same way).
        if (_targetGlobalPosition == Vector3.Zero)
            return;
        if (_movingSequence.IsActive)
            _movingSequence.Kill();
        if (RootTransform is not null)
            _thisTransform.SetParent(RootTransform, worldPositionStays: true);
        _thisTransform.LocalScale = Vector3.One;
        if (_canvasGroup is not null)
            _canvasGroup.Alpha = 1f;

        var tweens = TweenManager.Of(Host);
        var sequence = tweens.CreateSequence().SetTarget(this);
        sequence.Append(_thisTransform.TweenScale(1.5f, 0.2f));
        sequence.AppendInterval(0.2f);
        sequence.Append(_thisTransform.TweenScale(1f, 0.2f));
        sequence.Append(_thisTransform.TweenMove(_targetGlobalPosition, 1f));
        sequence.Insert(1f, _thisTransform.TweenScale(0.5f, 0.5f));
        if (_canvasGroup is { } group)
            sequence.Insert(1f, tweens.To(() => group.Alpha, a => group.Alpha = a, 0.1f, 0.5f));
        if (onPreComplete is not null)
            sequence.InsertCallback(PreCompleteTime, onPreComplete);
        sequence.OnKill(() =>
        {
            _thisTransform.SetParent(_defaultParent, worldPositionStays: false);
            _thisTransform.LocalPosition = _defaultLocalPosition;
            onComplete?.Invoke();
        });
        _movingSequence = sequence;
    }

    protected override void Awake()
    {
        _thisTransform = Transform;
        _defaultLocalPosition = Transform.LocalPosition;
        _defaultParent = Transform.Parent;
        _canvasGroup = GameObject.GetComponent<CanvasGroup>();
    }
}
