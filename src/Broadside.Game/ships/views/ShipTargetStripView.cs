using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Ships;

/// <summary>A strip on the water from the ship toward its target, turned to the target's bearing; hidden at first.</summary>
public sealed class ShipTargetStripView : Behaviour
{
    public Transform? _transform { get; set; }

    public Transform? _strip { get; set; }

    public Transform? Strip => _strip;

    protected override void Awake()
    {
        ShowStrip(false, 0f);
        if (_transform is not null)
            _transform.LocalRotation = Quaternion.Identity;
    }

    public void ShowStrip(bool isEnable, float angle)
    {
        _strip?.GameObject.SetActive(isEnable);
        if (isEnable && _transform is not null)
        {
            var own = _transform.LocalEulerAngles;
            _transform.LocalEulerAngles = new Vector3(own.X, angle, own.Z);
        }
    }
}
