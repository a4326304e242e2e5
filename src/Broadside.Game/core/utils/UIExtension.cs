using System.Globalization;
using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.Rendering;
using Broadside.Engine.Tweening;
using Broadside.Engine.UI;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Core;

/// <summary>
/// Count-up texts, the highlight pulse, centring and snapping of vertical scroll lists and distances along a
/// slider. Main thread only: the corner scratch array is shared.
/// </summary>
public static class UIExtension
{
    private static readonly Vector3[] corners = new Vector3[4];

    /// <summary>
    /// Counts the text up from <see cref="CounterParameters.StartValue"/> to <see cref="CounterParameters.Value"/>
    /// in <see cref="CounterParameters.AnimationTime"/> / <see cref="CounterParameters.Interval"/> steps (at most
    /// one step per unit unless the counter is uniform), then shows the value and calls the completion.
    /// The sequence dies with the text and runs on unscaled time, like the rest of the UI.
    /// </summary>
    /// <exception cref="ArgumentOutOfRangeException">The interval is not a positive time, or the animation time is not a time.</exception>
    /// <exception cref="FormatException">The format has no usable single placeholder.</exception>
    public static Sequence AnimateCounter(this Text text, CounterParameters parameters)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(parameters);
        if (!float.IsFinite(parameters.Interval) || parameters.Interval <= 0f)
            throw new ArgumentOutOfRangeException(nameof(parameters), parameters.Interval, "The counter's interval must be a positive number of seconds.");
        if (!float.IsFinite(parameters.AnimationTime) || parameters.AnimationTime < 0f)
            throw new ArgumentOutOfRangeException(nameof(parameters), parameters.AnimationTime, "The counter's animation time must be zero or more seconds.");
        string format = parameters.Format;
        // A broken format fails here, where the caller sees it, not inside a tween callback later.
        _ = string.Format(CultureInfo.InvariantCulture, format, "");

        float counter = parameters.StartValue;
        int steps = (int)(parameters.AnimationTime / parameters.Interval);
        text.Value = parameters.StartValue == 0 ? "" : Show(format, parameters.StartValue);

        int difference = parameters.Value - parameters.StartValue;
        // Counting down, or by nothing, leaves no steps: the text jumps to the value.
        if (parameters.CounterType == CounterType.Default && difference < steps)
            steps = difference;
        float increment = steps > 0 ? (float)difference / steps : 0f;

        var sequence = TweenManager.Of(text.Host).CreateSequence().SetTarget(text).SetUnscaledTime();
        sequence.AppendInterval(Math.Max(0f, parameters.Delay));
        for (int i = 0; i < steps; i++)
        {
            sequence.AppendCallback(() =>
            {
                counter += increment;
                text.Value = Show(format, (int)counter);
            });
            sequence.AppendInterval(parameters.Interval);
        }
        int value = parameters.Value;
        var onComplete = parameters.OnComplete;
        sequence.AppendCallback(() =>
        {
            text.Value = Show(format, value);
            onComplete?.Invoke();
        });
        return sequence;
    }

    /// <summary>
    /// A pulse: the colour goes to <paramref name="color"/> (or stays, when it is transparent black) while the
    /// object grows to <paramref name="scale"/>, both over half the duration; a tenth of the duration later both
    /// go back over another half. Dies with the graphic; unscaled time.
    /// </summary>
    public static Sequence Highlight(this Graphic graphic, float duration, float scale, Color color)
    {
        ArgumentNullException.ThrowIfNull(graphic);
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "A highlight lasts zero or more seconds.");
        var startColor = graphic.Color;
        var startScale = graphic.Transform.LocalScale;
        var highlightColor = color == default ? startColor : color;
        float half = duration * 0.5f;
        var tweens = TweenManager.Of(graphic.Host);

        return tweens.CreateSequence().SetTarget(graphic).SetUnscaledTime()
            .Append(tweens.To(graphic, static g => g.Color, static (g, c) => g.Color = c, highlightColor, half))
            .Join(graphic.Transform.TweenScale(scale, half))
            .AppendInterval(duration * 0.1f)
            .Append(tweens.To(graphic, static g => g.Color, static (g, c) => g.Color = c, startColor, half))
            .Join(graphic.Transform.TweenScale(startScale, half));
    }

    /// <summary>The box, in <paramref name="target"/>'s local space, around the rectangle's world corners; empty at the origin without a rectangle.</summary>
    public static Bounds TransformBoundsTo(this RectTransform? rectTransform, Transform target)
    {
        if (!rectTransform.IsAlive())
            return default;
        var toLocal = target.WorldToLocalMatrix;
        rectTransform!.GetWorldCorners(corners);
        var bounds = new Bounds(Vector3.Transform(corners[0], toLocal), Vector3.Zero);
        for (int i = 1; i < 4; i++)
            bounds.Encapsulate(Vector3.Transform(corners[i], toLocal));
        return bounds;
    }

    /// <summary>
    /// A distance along an axis (0 x, 1 y) of the view as a share of the scroll range (content size minus view
    /// size). 0 when the content is exactly the view's size and there is nothing to scroll.
    /// </summary>
    public static float NormalizeScrollDistance(this ScrollRect scrollRect, int axis, float distance)
    {
        if (axis is not (0 or 1))
            throw new ArgumentOutOfRangeException(nameof(axis), axis, "The axis is 0 (x) or 1 (y).");
        var view = scrollRect.ViewRect;
        var viewSize = view.Rect.Size;
        var contentBounds = scrollRect.Content.IsAlive() ? scrollRect.Content.TransformBoundsTo(view) : default;
        float hidden = axis == 0 ? contentBounds.Size.X - viewSize.X : contentBounds.Size.Y - viewSize.Y;
        return hidden == 0f ? 0f : distance / hidden;
    }

    /// <summary>The vertical normalised position that puts the element's centre on the view's centre, within 0..1.</summary>
    public static float NormalizedPositionOfElement(this ScrollRect scrollRect, RectTransform element)
    {
        var view = scrollRect.ViewRect;
        float offset = view.Rect.Center.Y - element.TransformBoundsTo(view).Center.Y;
        return Math.Clamp(scrollRect.VerticalNormalizedPosition - scrollRect.NormalizeScrollDistance(1, offset), 0f, 1f);
    }

    /// <summary>Scrolls vertically so the element sits in the middle of the view (as far as the content allows).</summary>
    public static void ScrollToCenter(this ScrollRect scrollRect, RectTransform element) =>
        scrollRect.VerticalNormalizedPosition = scrollRect.NormalizedPositionOfElement(element);

    /// <summary>
    /// The content's active child nearest the top of the view, found from how far the content has moved up
    /// in heights of its first active child (every row is taken to be that high, without spacing). Null when
    /// the content has no active child.
    /// </summary>
    public static RectTransform? GetElementInCenterVertical(this ScrollRect scrollRect)
    {
        var content = scrollRect.Content;
        if (!content.IsAlive())
            return null;
        RectTransform? first = null;
        int count = 0;
        for (int i = 0; i < content!.ChildCount; i++)
        {
            if (content.GetChild(i) is RectTransform { GameObject.ActiveSelf: true } child)
            {
                first ??= child;
                count++;
            }
        }
        if (first is null)
            return null;
        float height = first.Rect.Height;
        float rows = height > 0f ? content.LocalPosition.Y / height : 0f;
        int index = float.IsFinite(rows) ? (int)Math.Clamp(rows, 0f, count - 1) : 0;
        for (int i = 0; i < content.ChildCount; i++)
        {
            if (content.GetChild(i) is RectTransform { GameObject.ActiveSelf: true } child && index-- == 0)
                return child;
        }
        return first;
    }

    /// <summary>
    /// How far along the slider's rectangle a value lies, measured from its start in units of the length per
    /// maximum value; plus the rectangle's offset on its start side when asked.
    /// </summary>
    public static float DistanceByValue(this Slider slider, float value, bool withOffset = false)
    {
        var rect = SliderRect(slider);
        float clamped = Math.Clamp(value, Math.Min(slider.MinValue, slider.MaxValue), Math.Max(slider.MinValue, slider.MaxValue));
        var size = rect.Rect.Size;
        float length = slider.Direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom ? size.Y : size.X;
        // A slider whose maximum is 0 maps every value to its start instead of dividing by zero.
        float distance = slider.MaxValue == 0f ? 0f : clamped * length / slider.MaxValue;
        return withOffset ? distance + Offset(slider) : distance;
    }

    /// <summary>The slider rectangle's offset on the side its value starts from.</summary>
    public static float Offset(this Slider slider)
    {
        var rect = SliderRect(slider);
        return slider.Direction switch
        {
            SliderDirection.LeftToRight => rect.OffsetMin.X,
            SliderDirection.RightToLeft => rect.OffsetMax.X,
            SliderDirection.BottomToTop => rect.OffsetMin.Y,
            SliderDirection.TopToBottom => rect.OffsetMax.Y,
            _ => 0f,
        };
    }

    private static string Show(string format, int value) =>
        string.Format(CultureInfo.InvariantCulture, format, value.ToFormattedString());

    private static RectTransform SliderRect(Slider slider) =>
        slider.Transform as RectTransform
        ?? throw new InvalidOperationException($"The slider on '{slider.GameObject.Name}' has no rectangle.");
}
