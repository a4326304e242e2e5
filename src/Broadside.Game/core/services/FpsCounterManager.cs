using System.Globalization;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.UI;

namespace Broadside.Core;

/// <summary>
/// The developer frame counter: an overlay with the current frame rate and frame time, refreshed
/// <see cref="UpdatesCountPerSecond"/> times a second, and the average, lowest and highest rate since it was
/// switched on. One per game, kept across scenes; it starts hidden and switched off, and only a developer
/// tool switches it on.
/// </summary>
public sealed class FpsCounterManager : Behaviour
{
    private GameObject _canvasRoot = null!;
    private Text _currentFpsLabel = null!;
    private Text _averageFpsLabel = null!;
    private Text _minFpsLabel = null!;
    private Text _maxFpsLabel = null!;
    private int _frameCount;
    private float _deltaTime;
    private float _currentFps;
    private float _currentMs;
    private float _monitorTime;
    private int _monitorFrames;
    private float _minFps = float.PositiveInfinity;
    private float _maxFps;

    /// <summary>The app's frame counter on <paramref name="host"/>; null once it is destroyed.</summary>
    public static FpsCounterManager? Instance(EngineHost host) => SingleInstance.Of<FpsCounterManager>(host);

    public bool IsEnabled { get; set; } = true;

    public float UpdatesCountPerSecond { get; set; } = 3f;

    /// <summary>The overlay's root; shown while <see cref="IsEnabled"/>.</summary>
    public GameObject CanvasRoot => _canvasRoot;

    /// <summary>Frames per second over the last refresh.</summary>
    public float CurrentFps => _currentFps;

    /// <summary>Milliseconds a frame over the last refresh.</summary>
    public float CurrentMs => _currentMs;

    /// <summary>Frames per second since the counter was switched on.</summary>
    public float AverageFps => _monitorTime > 0f ? _monitorFrames / _monitorTime : 0f;

    /// <summary>The lowest and highest refreshed rate since the counter was switched on; 0 before the first refresh.</summary>
    public float MinFps => float.IsPositiveInfinity(_minFps) ? 0f : _minFps;

    public float MaxFps => _maxFps;

    public string CurrentFpsText => _currentFpsLabel.Value;

    protected override void Awake()
    {
        if (!SingleInstance.Claim(this))
        {
            Destroy(GameObject);
            return;
        }
        Host.Objects.DontDestroyOnLoad(GameObject);
        BuildOverlay();
        _canvasRoot.SetActive(false);
        IsEnabled = false;
    }

    protected override void OnDestroy()
    {
        SingleInstance.Release(this);
    }

    protected override void Update()
    {
        if (_canvasRoot.ActiveSelf != IsEnabled)
            _canvasRoot.SetActive(IsEnabled);
        if (!IsEnabled)
            return;
        float dt = Host.Time.UnscaledDeltaTime;
        _deltaTime += dt;
        _frameCount++;
        _monitorTime += dt;
        _monitorFrames++;
        if (_deltaTime <= 1f / UpdatesCountPerSecond)
            return;
        _currentFps = _frameCount / _deltaTime;
        _currentMs = _deltaTime / _frameCount * 1000f;
        _minFps = Math.Min(_minFps, _currentFps);
        _maxFps = Math.Max(_maxFps, _currentFps);
        // A few strings a second, and only while a developer looks at the counter.
        _currentFpsLabel.Value = string.Format(CultureInfo.InvariantCulture, "{0} FPS ({1:0.0} ms)", MathF.Round(_currentFps), _currentMs);
        _averageFpsLabel.Value = string.Format(CultureInfo.InvariantCulture, "avg {0:0}", AverageFps);
        _minFpsLabel.Value = string.Format(CultureInfo.InvariantCulture, "min {0:0}", MinFps);
        _maxFpsLabel.Value = string.Format(CultureInfo.InvariantCulture, "max {0:0}", MaxFps);
        _frameCount = 0;
        _deltaTime = 0f;
    }

    private void BuildOverlay()
    {
        _canvasRoot = GameObject.CreateChild("FpsCounter");
        var canvas = ScreenUi.Canvas(_canvasRoot, 30000);
        var panel = canvas.CreateChild("Labels");
        panel.AnchorMin = new System.Numerics.Vector2(0f, 1f);
        panel.AnchorMax = new System.Numerics.Vector2(0f, 1f);
        panel.Pivot = new System.Numerics.Vector2(0f, 1f);
        panel.SizeDelta = new System.Numerics.Vector2(360f, 160f);
        panel.AnchoredPosition = new System.Numerics.Vector2(16f, -16f);
        _currentFpsLabel = Line(panel, 0);
        _averageFpsLabel = Line(panel, 1);
        _minFpsLabel = Line(panel, 2);
        _maxFpsLabel = Line(panel, 3);
    }

    private static Text Line(RectTransform panel, int index)
    {
        var rt = panel.CreateChild("Line" + index.ToString(CultureInfo.InvariantCulture));
        rt.AnchorMin = new System.Numerics.Vector2(0f, 1f);
        rt.AnchorMax = new System.Numerics.Vector2(1f, 1f);
        rt.Pivot = new System.Numerics.Vector2(0f, 1f);
        rt.SizeDelta = new System.Numerics.Vector2(0f, 36f);
        rt.AnchoredPosition = new System.Numerics.Vector2(0f, -40f * index);
        return ScreenUi.Label(rt, "", 28, ScreenUi.Gold, TextAnchor.MiddleLeft, bold: index == 0);
    }
}
