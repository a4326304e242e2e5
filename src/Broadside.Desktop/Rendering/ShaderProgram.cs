using System.Numerics;
using Broadside.Engine.Logging;
using Raylib_cs;
using EngineColor = Broadside.Engine.Rendering.Color;
using MaterialProperty = Broadside.Engine.Rendering.MaterialProperty;
using MaterialPropertyKind = Broadside.Engine.Rendering.MaterialPropertyKind;

namespace Broadside.Desktop.Rendering;

/// <summary>
/// One compiled program with a raylib material to draw through. Uniform locations are looked up once by
/// name, so material properties map to uniforms of the same name without a string lookup per draw.
/// </summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    private readonly Dictionary<string, int> _locations = new(StringComparer.Ordinal);

    public ShaderProgram(string name, string vertex, string fragment, bool instanced = true)
    {
        Name = name;
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        if (Shader.Id == 0 || Shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The {name} shader did not compile; see the GL messages above.");
        if (instanced)
        {
            // DrawMeshInstanced feeds per-instance matrices to the attribute in the model-matrix slot.
            Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
            if (Shader.Locs[(int)ShaderLocationIndex.MatrixModel] < 0)
                Log.Warning($"The {name} shader has no instanceTransform attribute; instanced draws will stack at the origin.");
        }
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public string Name { get; }

    public Shader Shader { get; }

    public Material Material;

    /// <summary>The uniform's location, or -1 when the program does not use it (setting -1 does nothing).</summary>
    public int Location(string uniform)
    {
        if (!_locations.TryGetValue(uniform, out int loc))
        {
            loc = Raylib.GetShaderLocation(Shader, uniform);
            _locations[uniform] = loc;
        }
        return loc;
    }

    public void Set(int loc, float value)
    {
        if (loc >= 0)
            Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Float);
    }

    public void Set(int loc, Vector3 value)
    {
        if (loc >= 0)
            Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec3);
    }

    public void Set(int loc, EngineColor value)
    {
        if (loc >= 0)
            Raylib.SetShaderValue(Shader, loc, new Vector4(value.R, value.G, value.B, value.A), ShaderUniformDataType.Vec4);
    }

    public void Set(int loc, Vector4 value)
    {
        if (loc >= 0)
            Raylib.SetShaderValue(Shader, loc, value, ShaderUniformDataType.Vec4);
    }

    public void Set(string uniform, float value) => Set(Location(uniform), value);

    public void Set(string uniform, Vector3 value) => Set(Location(uniform), value);

    public void Set(string uniform, Vector4 value) => Set(Location(uniform), value);

    public void Set(string uniform, EngineColor value) => Set(Location(uniform), value);

    /// <summary>Sets a float, colour or vector property as the uniform of its name; a texture is not a uniform here.</summary>
    public void Set(in MaterialProperty property)
    {
        switch (property.Kind)
        {
            case MaterialPropertyKind.Float:
                Set(Location(property.Name), property.Float);
                break;
            case MaterialPropertyKind.Color:
                Set(Location(property.Name), property.Color);
                break;
            case MaterialPropertyKind.Vector:
                Set(Location(property.Name), property.Vector);
                break;
        }
    }

    public void SetRgb(int loc, EngineColor value) => Set(loc, new Vector3(value.R, value.G, value.B));

    public void SetAlbedo(Texture2D texture) => Material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;

    public void Dispose()
    {
        // The default material's texture is raylib's shared white one; only the shader is ours.
        Raylib.UnloadShader(Shader);
    }
}
