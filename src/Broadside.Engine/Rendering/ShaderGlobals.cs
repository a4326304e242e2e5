using System.Numerics;
using Broadside.Engine.Hosting;

namespace Broadside.Engine.Rendering;

/// <summary>
/// Named values every shader sees (a harbour light spot, a global tint), set once instead of on each
/// material. A material's own property of the same name wins over a global one.
/// </summary>
public sealed class ShaderGlobals
{
    private readonly PropertyTable _table = new();

    private ShaderGlobals()
    {
    }

    public int PropertyCount => _table.Count;

    public static ShaderGlobals Of(EngineHost host)
    {
        var globals = host.Services.Get<ShaderGlobals>();
        if (globals is null)
        {
            globals = new ShaderGlobals();
            host.Services.Set(globals);
        }
        return globals;
    }

    public MaterialProperty GetProperty(int index) => _table[index];

    public void SetFloat(string name, float value) => _table.Set(MaterialProperty.OfFloat(name, value));

    public float GetFloat(string name) => _table.TryGetFloat(name, out float value) ? value : 0f;

    public void SetColor(string name, Color value) => _table.Set(MaterialProperty.OfColor(name, value));

    public Color GetColor(string name) => _table.GetColor(name);

    public void SetVector(string name, Vector4 value) => _table.Set(MaterialProperty.OfVector(name, value));

    public Vector4 GetVector(string name) => _table.GetVector(name);
}
