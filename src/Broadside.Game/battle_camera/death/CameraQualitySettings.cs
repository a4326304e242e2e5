/*
 * Looks up the row for the current quality level and writes its distance to the camera, at once on
 * subscribing and again on each change, staying subscribed to the quality source only while the
 * component is enabled.
 */
using Broadside.Core;
using Broadside.Engine.Core;
using Broadside.Engine.Rendering;

namespace Broadside.BattleCamera;

/// <summary>Sets a camera's far clipping distance per graphics quality level and follows quality changes.</summary>
public sealed class CameraQualitySettings : Behaviour
{
    private IQualityChanger? _qualityChanger;

    public List<CameraQualitySettingsData> _settings = [];

    public Camera? _camera;

    /// <summary>
    /// Drops the old source before taking the new one; if the component is inactive, subscribing
    /// waits for OnEnable.
    /// </summary>
    public void Init(IQualityChanger? qualityChanger)
    {
        Unsubscribe();
        _qualityChanger = qualityChanger;
        if (IsActiveAndEnabled)
            Subscribe();
    }

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    public void SetupForQuality(QualityLevel level)
    {
        if (_camera is null)
            return;
        // The first matching row wins; a level without a row leaves the camera's distance
        // unchanged.
        foreach (var row in _settings)
        {
            if (row.Level == level)
            {
                _camera.FarClipPlane = row.ClippingPlane;
                return;
            }
        }
    }

    public float GetMaxClippingPlane()
    {
        float max = 0f;
        foreach (var row in _settings)
            max = MathF.Max(max, row.ClippingPlane);
        return max;
    }

    private void Subscribe()
    {
        if (_qualityChanger is null)
            return;
        // Removing first keeps a single subscription when both Init and OnEnable get here.
        // Applying the current level then catches changes missed while disabled.
        _qualityChanger.OnQualityChanged -= SetupForQuality;
        _qualityChanger.OnQualityChanged += SetupForQuality;
        SetupForQuality(_qualityChanger.GetQuality());
    }

    private void Unsubscribe()
    {
        if (_qualityChanger is not null)
            _qualityChanger.OnQualityChanged -= SetupForQuality;
    }

    /// <summary>The far clipping distance of one quality level.</summary>
    public sealed class CameraQualitySettingsData
    {
        public QualityLevel Level;

        public float ClippingPlane = 100f;
    }
}
