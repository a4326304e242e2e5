namespace Broadside.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks placed at fixed times. The sequence owns what it holds: nested
/// tweens are driven only by it and go back to the pool with it. Its ease reshapes its own time before the
/// nested tweens see it. Moving forward, nested tweens are brought to the new time in order of their start
/// and every callback passed is run; moving back (rewinds, restarts, an earlier <c>Goto</c>, the way back
/// of a yoyo) is silent.
/// </summary>
internal sealed class SequenceCore : TweenCore
{
    private readonly List<TweenCore> _children = new(8);

    /// <summary>The sequence's own time the nested tweens were last brought to; below zero before the loop's first step.</summary>
    private float _local = float.NegativeInfinity;

    private float _lastInsertTime;

    public int ChildCount => _children.Count;

    public void Insert(float time, TweenCore child)
    {
        child.Parent = this;
        child.StartInParent = time + child.Delay;
        child.Delay = 0f;
        child.ElapsedDelay = 0f;
        child.DelayComplete = true;
        child.IsPlaying = true;
        Duration = Math.Max(Duration, child.StartInParent + child.FullDuration);
        if (Target is null && child.Target is not null)
            Target = child.Target;
        // Stable: among equal start times, the one added first runs first.
        int index = _children.Count;
        while (index > 0 && _children[index - 1].StartInParent > child.StartInParent)
            index--;
        _children.Insert(index, child);
        if (child is not CallbackTween)
            _lastInsertTime = time;
    }

    public void Append(TweenCore child) => Insert(Duration, child);

    public void Join(TweenCore child) => Insert(_lastInsertTime, child);

    public void AppendInterval(float interval) => Duration += interval;

    public void PrependInterval(float interval)
    {
        foreach (var child in _children)
            child.StartInParent += interval;
        _lastInsertTime += interval;
        Duration += interval;
    }

    public override void MarkKilled(bool fireCallbacks)
    {
        foreach (var child in _children)
        {
            if (child.IsActive)
                child.MarkKilled(fireCallbacks);
        }
        base.MarkKilled(fireCallbacks);
    }

    /// <summary>Hands every nested tween back to the manager's pool before this one is reset.</summary>
    public void ReleaseChildren(TweenManager manager)
    {
        foreach (var child in _children)
            manager.Recycle(child);
        _children.Clear();
    }

    public override void Reset()
    {
        base.Reset();
        _children.Clear();
        _local = float.NegativeInfinity;
        _lastInsertTime = 0f;
    }

    protected override void Render(int loop, float position, bool fire)
    {
        float local = Duration > 0f ? Math.Clamp(EasedProgress(loop, position), 0f, 1f) * Duration : 0f;
        bool forward = local >= _local;
        float from = _local;
        _local = local;
        if (forward)
            MoveForward(from, local, fire);
        else
            MoveBack(local);
    }

    protected override void OnLoopWrapped()
    {
        // A restarting loop puts everything back at its start; a yoyo turns round where it is, and each
        // forward leg counts as a fresh pass so that callbacks at time 0 run again.
        if (LoopType == LoopType.Yoyo)
        {
            if ((Loop & 1) == 0)
                _local = float.NegativeInfinity;
            return;
        }
        MoveBack(0f);
        _local = float.NegativeInfinity;
    }

    protected override void OnRestart() => _local = float.NegativeInfinity;

    private void MoveForward(float from, float to, bool fire)
    {
        var children = _children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            float start = child.StartInParent;
            // The window (from, to] is shifted by the tolerance so that consecutive frames still tile it.
            if (child is CallbackTween callback)
            {
                if (fire && from + Tolerance < start && start <= to + Tolerance)
                    callback.Invoke();
            }
            else if (start <= to + Tolerance && start + child.FullDuration >= from)
            {
                child.GotoFull(to - start);
            }
            if (!IsActive)
                return;
        }
    }

    private void MoveBack(float to)
    {
        var children = _children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            // Tweens that begin after the new time go back to their start; the others back to the time.
            if (child is not CallbackTween)
                child.RewindTo(to - child.StartInParent);
            if (!IsActive)
                return;
        }
    }
}
