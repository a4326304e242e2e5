using System.Numerics;
using Broadside.Engine.Core;

namespace Broadside.Weapons;

/// <summary>Stretches the breath's effects along (z) and across (x) their area; each call multiplies on the last.</summary>
public sealed class DragonParticleSystemsScaler : Behaviour
{
    /// <summary>Template setting: the effects' transforms.</summary>
    public List<Transform> ScaleObjects { get; } = [];

    public void UpScale(float multiplierZ, float multiplierX)
    {
        foreach (var t in ScaleObjects)
        {
            var s = t.LocalScale;
            t.LocalScale = new Vector3(s.X * multiplierX, s.Y, s.Z * multiplierZ);
        }
    }
}
