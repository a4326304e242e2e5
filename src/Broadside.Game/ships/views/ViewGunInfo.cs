using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Ships;

/// <summary>One visible deck gun and its local angles at rest.</summary>
public sealed class ViewGunInfo
{
    public Transform GunBody = null!;

    public Vector3 StartRotation;
}
