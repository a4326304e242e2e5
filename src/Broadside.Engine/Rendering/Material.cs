namespace Broadside.Engine.Rendering;

/// <summary>
/// How a mesh is drawn: the shader, its colour and named properties ("_Opacity", "_WaveHeight", ...).
/// Renderers that share one material draw in one batch; <see cref="Clone"/> makes an independent copy.
/// </summary>
public sealed class Material
{
    public const string ColorProperty = "_Color";
    public const string MainTextureProperty = "_MainTex";

    private readonly List<MaterialProperty> _properties = [];
    private int _renderQueue = -1;

    public Material(ShaderKind shader, Color color, string name = "Material")
    {
        Shader = shader;
        Name = name;
        SetColor(ColorProperty, color);
    }

    public string Name { get; set; }

    public ShaderKind Shader { get; set; }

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

    /// <summary>Draw order; when not set, the shader's own (transparent shaders draw in <see cref="RenderQueue.Transparent"/>).</summary>
    public int RenderQueue
    {
        get => _renderQueue >= 0 ? _renderQueue : Shader == ShaderKind.Transparent ? Rendering.RenderQueue.Transparent : Rendering.RenderQueue.Geometry;
        set => _renderQueue = value;
    }

    public int PropertyCount => _properties.Count;

    public MaterialProperty GetProperty(int index) => _properties[index];

    public bool HasProperty(string name) => IndexOf(name) >= 0;

    public void SetFloat(string name, float value) => Set(new MaterialProperty(name, MaterialPropertyKind.Float, value, default, null));

    /// <summary>The float named <paramref name="name"/>, or 0 when it was never set.</summary>
    public float GetFloat(string name)
    {
        int i = IndexOf(name);
        return i >= 0 && _properties[i].Kind == MaterialPropertyKind.Float ? _properties[i].Float : 0f;
    }

    public void SetColor(string name, Color value) => Set(new MaterialProperty(name, MaterialPropertyKind.Color, 0f, value, null));

    /// <summary>The colour named <paramref name="name"/>, or clear black when it was never set.</summary>
    public Color GetColor(string name)
    {
        int i = IndexOf(name);
        return i >= 0 && _properties[i].Kind == MaterialPropertyKind.Color ? _properties[i].Color : Color.Clear;
    }

    public void SetTexture(string name, Texture2D? value) => Set(new MaterialProperty(name, MaterialPropertyKind.Texture, 0f, default, value));

    public Texture2D? GetTexture(string name)
    {
        int i = IndexOf(name);
        return i >= 0 && _properties[i].Kind == MaterialPropertyKind.Texture ? _properties[i].Texture : null;
    }

    /// <summary>A copy with the same shader, queue and properties that can change on its own.</summary>
    public Material Clone()
    {
        var copy = new Material(Shader, Color, Name) { _renderQueue = _renderQueue };
        copy._properties.Clear();
        copy._properties.AddRange(_properties);
        return copy;
    }

    public override string ToString() => $"{Name} ({Shader})";

    private void Set(MaterialProperty property)
    {
        ArgumentException.ThrowIfNullOrEmpty(property.Name);
        int i = IndexOf(property.Name);
        if (i >= 0)
            _properties[i] = property;
        else
            _properties.Add(property);
    }

    private int IndexOf(string name)
    {
        for (int i = 0; i < _properties.Count; i++)
        {
            if (string.Equals(_properties[i].Name, name, StringComparison.Ordinal))
                return i;
        }
        return -1;
    }
}
