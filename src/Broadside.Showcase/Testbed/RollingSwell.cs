using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Physics;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// A big swell rolling up the bay over and over: the wave's object runs along +z at the battle waves' speed and
/// the sea draws its ridge where the object is, so whatever the object's trigger meets rocks as the ridge passes.
/// </summary>
public sealed class RollingSwell : Behaviour
{
    public const float Speed = 20f;

    public Rigidbody? Body { get; set; }

    public Material[] Seas { get; set; } = [];

    public float FromZ { get; set; } = -10f;

    public float ToZ { get; set; } = 110f;

    public float Intensity { get; set; } = 3.7f;

    protected override void Start()
    {
        foreach (var sea in Seas)
            sea.SetFloat("_Waves_1_Intensity", Intensity);
        Place(FromZ);
    }

    protected override void Update()
    {
        float z = Transform.Position.Z + Speed * Host.Time.DeltaTime;
        Place(z > ToZ ? FromZ : z);
    }

    private void Place(float z)
    {
        var at = new Vector3(Transform.Position.X, Transform.Position.Y, z);
        if (Body is not null)
            Body.MovePosition(at);
        Transform.Position = at;
        foreach (var sea in Seas)
            sea.SetVector("_Waves_Position1", new Vector4(at.X, at.Y, at.Z, 0f));
    }
}
