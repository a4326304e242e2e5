using System.Numerics;

namespace Broadside.Match.Maps;

/// <summary>The intro's camera flight: from one point to another, looking at a third.</summary>
public sealed class PreBattleData
{
    public Vector3 CameraFrom = new(0f, 60f, -180f);

    public Vector3 CameraTo = new(0f, 30f, -90f);

    public Vector3 LookAt;
}
