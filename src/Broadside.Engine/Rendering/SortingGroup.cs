using Broadside.Engine.Core;

namespace Broadside.Engine.Rendering;

/// <summary>
/// Makes every renderer on this object and below it sort as one: blended renderers take the group's
/// layer and order, so a ship's sails and flags stay together in front of or behind another ship's.
/// </summary>
public sealed class SortingGroup : Behaviour
{
    private string _layerName = SortingLayer.DefaultName;

    public string SortingLayerName
    {
        get => _layerName;
        set
        {
            SortingLayerValue = SortingLayer.NameToValue(Host, value);
            _layerName = value;
        }
    }

    public int SortingLayerValue { get; private set; }

    public int SortingOrder { get; set; }
}
