using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Maths;
using Broadside.Engine.UI;

namespace Broadside.Lobby;

/// <summary>
/// A vertical list laid out on an arc: the middle items pushed out to the right and, when scaling, enlarged.
/// Arc position p runs 0 at the ends to 0.5 in the middle; x = start + 2p × the maximum offset.
/// </summary>
public sealed class ItemSorter : Behaviour
{
    private readonly List<RectTransform> _views = [];
    private readonly Dictionary<RectTransform, float> _targetScales = [];

    /// <summary>An optional marker placed at the arc's peak.</summary>
    public RectTransform? GoldenAss { get; set; }

    public float MaxOffsetFromScreenWidth { get; set; } = 0.15f;

    public float StartX { get; set; } = 100f;

    public bool ScaleChildren { get; set; }

    public float MinScale { get; set; } = 0.75f;

    public float MaxScale { get; set; } = 1.5f;

    public bool UpdateAllTime { get; set; }

    /// <summary>Place views by their index in the list; otherwise by their height on the screen.</summary>
    public bool CheckYByIdx { get; set; } = true;

    public float ScaleSpeed { get; set; } = 2f;

    /// <summary>The offset of the arc's peak, in pixels: a share of the screen's width.</summary>
    public float MaxOffset => MaxOffsetFromScreenWidth * Host.Screen.Width;

    public IReadOnlyList<RectTransform> Views => _views;

    public float TargetScale(RectTransform view) => _targetScales.TryGetValue(view, out float scale) ? scale : 1f;

    public void Sort(IReadOnlyList<RectTransform> views)
    {
        _views.Clear();
        _views.AddRange(views);
        Layout();
    }

    protected override void Update()
    {
        if (!UpdateAllTime)
            return;
        if (_views.Count > 0)
            Layout();
        float step = Mathf.Clamp01(ScaleSpeed * Host.Time.DeltaTime);
        foreach (var view in _views)
        {
            float target = TargetScale(view);
            var scale = view.LocalScale;
            view.LocalScale = Vector3.Lerp(scale, new Vector3(target, target, target), step);
        }
    }

    private void Layout()
    {
        int n = _views.Count;
        for (int i = 0; i < n; i++)
        {
            var view = _views[i];
            _targetScales.TryAdd(view, 1f);
            float p = CheckYByIdx ? (n == 1 ? 1f : (float)i / (n - 1)) : ScreenHeightFraction(view);
            if (p > 0.5f)
                p = 1f - p;
            if (ScaleChildren)
                _targetScales[view] = MinScale + p * (MaxScale - MinScale);
            var position = view.AnchoredPosition;
            view.AnchoredPosition = new Vector2(StartX + 2f * p * MaxOffset, position.Y);
        }
        if (GoldenAss is not null)
            GoldenAss.AnchoredPosition = new Vector2(StartX + MaxOffset, GoldenAss.AnchoredPosition.Y);
    }

    private float ScreenHeightFraction(RectTransform view)
    {
        var screen = RectTransformUtility.WorldToScreenPoint(null, view.Position);
        return screen.Y / Math.Max(1, Host.Screen.Height);
    }
}
