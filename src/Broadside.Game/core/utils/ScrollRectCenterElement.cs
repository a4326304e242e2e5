using Broadside.Engine.UI;
using Broadside.Engine.UI.Events;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Core;

/// <summary>
/// A vertical list that, when the finger lets go, glides to centre the row nearest the top of the view and
/// tells which row that is. The glide takes <see cref="ScrollRect.DecelerationRate"/> read as seconds, in
/// unscaled time; while it runs the list's own glide and spring-back wait.
/// </summary>
public class ScrollRectCenterElement : ScrollRect
{
    private bool _scrolling;
    private bool _snapping;
    private float _currentPosition;
    private float _snapPosition;
    private float _snapDuration;

    /// <summary>Raised on release with the row the list now glides to.</summary>
    public event Action<RectTransform>? OnCenterElementChanged;

    /// <summary>Raised when a drag begins.</summary>
    public event Action? OnStartDrag;

    /// <summary>Whether the list is gliding to a row.</summary>
    public bool IsSnapping => _snapping;

    public override void OnBeginDrag(PointerEventData eventData)
    {
        base.OnBeginDrag(eventData);
        _scrolling = true;
        OnStartDrag?.Invoke();
    }

    public override void OnEndDrag(PointerEventData eventData)
    {
        base.OnEndDrag(eventData);
        _scrolling = false;
        var target = this.GetElementInCenterVertical();
        // An empty list has no row to glide to.
        if (target is null)
            return;
        _snapping = true;
        _currentPosition = VerticalNormalizedPosition;
        _snapPosition = this.NormalizedPositionOfElement(target);
        _snapDuration = 0f;
        OnCenterElementChanged?.Invoke(target);
    }

    protected override void LateUpdate()
    {
        if (!_snapping || _scrolling)
        {
            base.LateUpdate();
            return;
        }
        float duration = DecelerationRate;
        _snapDuration += Host.Time.UnscaledDeltaTime;
        if (_snapDuration >= duration)
        {
            VerticalNormalizedPosition = _snapPosition;
            _snapping = false;
            return;
        }
        VerticalNormalizedPosition = float.Lerp(_currentPosition, _snapPosition, Math.Clamp(_snapDuration / duration, 0f, 1f));
    }
}
