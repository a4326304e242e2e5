using System.Numerics;

namespace Broadside.Engine.Rendering;

/// <summary>
/// How a mesh is drawn: the shader and its named properties ("_Color", "_Opacity", "_Rupted_Progress", ...).
/// Renderers that share one material draw in one batch, so changing it changes all of them; a renderer's
/// <see cref="Renderer.Material"/> is its own copy, and a <see cref="MaterialPropertyBlock"/> overrides
/// values for one renderer without copying anything. Names are case-sensitive.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";
    public const string OpacityProperty = "_Opacity";
    public const string EmissionColorProperty = "_EmissionColor";

    /// <summary>A float: 0 turns depth writing off, anything else on.</summary>
    public const string ZWriteProperty = "_ZWrite";

    private readonly PropertyTable _properties = new();
    private readonly List<string> _keywords = [];
    private int _renderQueue = -1;

    public Material(ShaderKind shader, Color color, string name = "Material")
    {
        Shader = shader;
        Name = name;
        SetColor(ColorProperty, color);
    }

    public string Name { get; set; }

    public ShaderKind Shader { get; set; }

    /// <summary>A surface shader of the game's (registered in the host's <see cref="ShaderTable"/>) that draws this opaque material instead of <see cref="Shader"/>; null for the shader kind's own.</summary>
    public SurfaceShader? Surface { get; set; }

    public Color Color
    {
        get => GetColor(ColorProperty);
        set => SetColor(ColorProperty, value);
    }

    public Texture2D? MainTexture
    {
        get => GetTexture(MainTextureProperty);
        set => SetTexture(MainTextureProperty, value);
    }

    /// <summary>Draw order; when not set, the shader's own (blended shaders draw in <see cref="RenderQueue.Transparent"/>).</summary>
    public int RenderQueue
    {
        get => _renderQueue >= 0 ? _renderQueue : DefaultQueue(Shader);
        set
        {
            if (value is < -1 or > 5000)
                throw new ArgumentOutOfRangeException(nameof(value), value, $"Material '{Name}': a render queue runs from 0 to 5000 (-1 for the shader's own).");
            _renderQueue = value;
        }
    }

    /// <summary>Whether the material is blended with what lies behind it and sorted back to front.</summary>
    public bool IsTransparent => RenderQueue >= Rendering.RenderQueue.Transparent;

    /// <summary>
    /// Whether drawing writes depth: the "_ZWrite" property when set, otherwise on for opaque materials and
    /// fading sails, off for other blended ones.
    /// </summary>
    public bool DepthWrite
    {
        get => _properties.TryGetFloat(ZWriteProperty, out float z) ? z != 0f : !IsTransparent || Shader == ShaderKind.Fade;
        set => SetFloat(ZWriteProperty, value ? 1f : 0f);
    }

    /// <summary>How blended drawing combines; additive particle shaders always add.</summary>
    public BlendMode Blend { get; set; }

    public int PropertyCount => _properties.Count;

    public MaterialProperty GetProperty(int index) => _properties[index];

    public bool HasProperty(string name) => _properties.Has(name);

    public void SetFloat(string name, float value) => _properties.Set(MaterialProperty.OfFloat(name, value));

    /// <summary>The float named <paramref name="name"/>, or 0 when it was never set.</summary>
    public float GetFloat(string name) => _properties.TryGetFloat(name, out float value) ? value : 0f;

    /// <summary>Shaders see integers as floats; this stores one that way.</summary>
    public void SetInt(string name, int value) => SetFloat(name, value);

    public int GetInt(string name) => (int)MathF.Round(GetFloat(name));

    public void SetColor(string name, Color value) => _properties.Set(MaterialProperty.OfColor(name, value));

    /// <summary>The colour named <paramref name="name"/>, or clear black when it was never set.</summary>
    public Color GetColor(string name) => _properties.GetColor(name);

    public void SetVector(string name, Vector4 value) => _properties.Set(MaterialProperty.OfVector(name, value));

    /// <summary>The vector named <paramref name="name"/> (a colour reads as its channels), or zero.</summary>
    public Vector4 GetVector(string name) => _properties.GetVector(name);

    public void SetTexture(string name, Texture2D? value) => _properties.Set(MaterialProperty.OfTexture(name, value));

    public Texture2D? GetTexture(string name) => _properties.GetTexture(name);

    public void EnableKeyword(string keyword)
    {
        ArgumentException.ThrowIfNullOrEmpty(keyword);
        if (!IsKeywordEnabled(keyword))
            _keywords.Add(keyword);
    }

    public void DisableKeyword(string keyword) => _keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword)
    {
        foreach (var k in _keywords)
        {
            if (string.Equals(k, keyword, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    /// <summary>A copy with the same shader (and surface shader), queue, keywords and properties that can change on its own.</summary>
    public Material Clone()
    {
        var copy = new Material(Shader, Color, Name) { _renderQueue = _renderQueue, Blend = Blend, Surface = Surface };
        copy._properties.CopyFrom(_properties);
        copy._keywords.AddRange(_keywords);
        return copy;
    }

    public override string ToString() => $"{Name} ({Surface?.Name ?? Shader.ToString()})";

    private static int DefaultQueue(ShaderKind shader) => shader switch
    {
        ShaderKind.Transparent or ShaderKind.Fade or ShaderKind.Particles or ShaderKind.ParticlesAdditive => Rendering.RenderQueue.Transparent,
        _ => Rendering.RenderQueue.Geometry,
    };
}
