using System.Numerics;

namespace Broadside.Match.Maps;

/// <summary>One side's intro flight: from one point to another in <see cref="Duration"/> seconds, looking at a third.</summary>
public sealed class PreBattleSideData
{
    public Vector3 CameraFrom = new(0f, 60f, -180f);

    public Vector3 CameraTo = new(0f, 30f, -90f);

    public Vector3 LookAt;

    public float Duration = 2.5f;
}
