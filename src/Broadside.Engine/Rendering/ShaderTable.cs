namespace Broadside.Engine.Rendering;

/// <summary>
/// The surface shaders a host's renderer may draw besides its own kinds. The game registers its shaders here; a
/// material whose <see cref="Material.Surface"/> is not registered is drawn plain lit, and the renderer says so.
/// </summary>
public sealed class ShaderTable
{
    private readonly List<SurfaceShader> _shaders = [];

    public IReadOnlyList<SurfaceShader> Shaders => _shaders;

    /// <summary>Adds <paramref name="shader"/>; registering the same one again changes nothing, another of the same name is refused.</summary>
    public void Register(SurfaceShader shader)
    {
        ArgumentNullException.ThrowIfNull(shader);
        foreach (var known in _shaders)
        {
            if (ReferenceEquals(known, shader))
                return;
            if (known.Name == shader.Name)
                throw new InvalidOperationException($"A different surface shader named \"{shader.Name}\" is registered already.");
        }
        _shaders.Add(shader);
    }

    public bool Contains(SurfaceShader shader) => _shaders.Contains(shader);
}
