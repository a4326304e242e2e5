namespace Broadside.Engine.Rendering;

/// <summary>
/// A surface shader a game adds to the renderer's own kinds, registered in its host's <see cref="ShaderTable"/>. It
/// is drawn like <see cref="ShaderKind.Lit"/> (lighting, fog, glow, opacity) with two pieces of GLSL 330 of its
/// own: <see cref="Declarations"/> before the fragment program's <c>main</c> (its uniforms and helpers) and
/// <see cref="Body"/> inside it, once the base colour is known and before lighting. The body may read and change
/// <c>vec3 albedo</c>, <c>float alpha</c> and <c>vec3 glow</c>, read <c>fragLocal</c> (the model-space position),
/// <c>fragWorld</c> and <c>fragNormal</c>, and <c>discard</c>.
/// </summary>
public sealed class SurfaceShader
{
    public SurfaceShader(string name, string declarations, string body, params (string Name, float Default)[] floats)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        Name = name;
        Declarations = declarations ?? "";
        Body = body ?? "";
        Floats = floats;
    }

    public string Name { get; }

    public string Declarations { get; }

    public string Body { get; }

    /// <summary>The float uniforms it reads with the values they take where a material names none, so nothing leaks from the previous draw.</summary>
    public IReadOnlyList<(string Name, float Default)> Floats { get; }

    public override string ToString() => Name;
}
