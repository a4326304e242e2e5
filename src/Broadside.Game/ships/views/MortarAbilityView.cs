using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Ships;

/// <summary>The mortar's mount: where its shells leave the ship.</summary>
public sealed class MortarAbilityView : AbilityView
{
    /// <summary>Template setting: the mouth of the mortar; the mount itself when unset.</summary>
    public Transform? MortarShotPoint { get; set; }

    public Vector3 ShotPoint => (MortarShotPoint ?? Transform).Position;
}
