using System.Numerics;
using Broadside.Engine.Core;
using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>Puts the dragon together: the body with both wings hinged at the shoulders and beating.</summary>
public static class DragonBuilder
{
    private static readonly Material Skin = new(ShaderKind.Lit, Color.White, "Dragon");
    // Shared by every host and built once, even when two games build their first dragon at the same moment.
    private static readonly Lazy<Mesh> Body = new(DragonModel.BuildBody);
    private static readonly Lazy<Mesh> RightWing = new(() => DragonModel.BuildWing(right: true));
    private static readonly Lazy<Mesh> LeftWing = new(() => DragonModel.BuildWing(right: false));

    public static GameObject Build(EngineHost host, Vector3 position, float yaw, float scale = 1f)
    {
        var dragon = new GameObject(host, "Dragon");
        dragon.Transform.Position = position;
        dragon.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        dragon.Transform.LocalScale = new Vector3(scale);
        Part(dragon, "Body", Vector3.Zero, Body.Value);
        var right = Part(dragon, "Right wing", DragonModel.ShoulderOffset, RightWing.Value);
        var left = Part(dragon, "Left wing", DragonModel.ShoulderOffset * new Vector3(-1f, 1f, 1f), LeftWing.Value);
        dragon.AddComponent<WingBeat>(w =>
        {
            w.LeftWing = left.Transform;
            w.RightWing = right.Transform;
        });
        return dragon;
    }

    /// <summary>
    /// Puts the body and both wings under <paramref name="body"/>, the wings named as the dragon's animator drives
    /// them; no wing beat of its own, the animator's clips flap them.
    /// </summary>
    public static void AddModel(GameObject body)
    {
        ArgumentNullException.ThrowIfNull(body);
        Part(body, "Body", Vector3.Zero, Body.Value);
        Part(body, DragonAnimations.RightWing, DragonModel.ShoulderOffset, RightWing.Value);
        Part(body, DragonAnimations.LeftWing, DragonModel.ShoulderOffset * new Vector3(-1f, 1f, 1f), LeftWing.Value);
    }

    private static GameObject Part(GameObject dragon, string name, Vector3 at, Mesh mesh)
    {
        var part = dragon.CreateChild(name, at);
        part.AddComponent<MeshFilter>(f => f.Mesh = mesh);
        part.AddComponent<MeshRenderer>(r => r.SharedMaterial = Skin);
        return part;
    }
}
