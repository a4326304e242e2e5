using Broadside.Engine.Core;
using Broadside.Engine.Rendering;
using Broadside.Engine.UI.Widgets;

namespace Broadside.Visuals;

/// <summary>
/// A developer's chooser of the sea: a dropdown lists the sea surfaces by their objects' names, and choosing one
/// shows it alone and gives the camera the depth that surface needs.
/// </summary>
public sealed class SeaQualityController : Behaviour
{
    public Camera? _camera { get; set; }

    public List<SeaSettings> _seaPlanes { get; set; } = [];

    public Dropdown? _seaDropdown { get; set; }

    protected override void Awake()
    {
        if (_seaDropdown is null)
            return;
        _seaDropdown.ClearOptions();
        var labels = new List<string>(_seaPlanes.Count);
        foreach (var entry in _seaPlanes)
            labels.Add(entry.sea?.Name ?? "");
        _seaDropdown.AddOptions(labels);
        _seaDropdown.OnValueChanged.AddListener(OnSeaSelected);
        _seaDropdown.Value = 0;
        // Setting the value it already has tells nobody; the first sea must show all the same.
        if (_seaPlanes.Count > 0)
            OnSeaSelected(0);
    }

    public void OnSeaSelected(int index)
    {
        if ((uint)index >= (uint)_seaPlanes.Count)
            return;
        for (int i = 0; i < _seaPlanes.Count; i++)
            _seaPlanes[i].sea?.SetActive(i == index);
        if (_camera is not null)
            _camera.DepthTextureMode = _seaPlanes[index].depthMode;
    }
}
