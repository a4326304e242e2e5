using Broadside.Engine.Rendering;
using EngineColor = Broadside.Engine.Rendering.Color;
using Material = Broadside.Engine.Rendering.Material;
using RlTexture = Raylib_cs.Texture2D;

namespace Broadside.Desktop.Rendering;

/// <summary>
/// Pushes a material (and a renderer's property block over it) into its program: first the shader kind's
/// defaults, so nothing leaks from the previous draw, then every named property as the uniform of the same
/// name. Names a program does not use cost one cached lookup and are otherwise ignored.
/// </summary>
internal sealed class MaterialBinder(ShaderProgram surface, Func<SurfaceShader, ShaderProgram> surfaceShader, ShaderProgram fade, ShaderProgram sea, ShaderProgram particles, ShaderProgram ribbon, GpuTextureCache textures, RlTexture white)
{
    private static readonly EngineColor FoamDefault = new(0.93f, 0.96f, 1f, 0.85f);

    public ShaderProgram Surface { get; } = surface;

    public ShaderProgram Fade { get; } = fade;

    /// <summary>The sea's program this frame: the renderer swaps in the simple one where a level asks for it.</summary>
    public ShaderProgram Sea { get; set; } = sea;

    public ShaderProgram Particles { get; } = particles;

    public ShaderProgram Ribbon { get; } = ribbon;

    /// <summary>Whether drawing adds light instead of blending over what is behind.</summary>
    public static bool IsAdditive(Material m) => m.Shader == ShaderKind.ParticlesAdditive || (m.IsTransparent && m.Blend == BlendMode.Additive);

    /// <summary>The program a mesh drawn with <paramref name="material"/> goes through, with its uniforms set.</summary>
    public ShaderProgram BindSurface(Material material, MaterialPropertyBlock? block)
    {
        var program = material.Surface is { } game ? surfaceShader(game) : material.Shader switch
        {
            ShaderKind.Sea => Sea,
            ShaderKind.Fade => Fade,
            _ => Surface,
        };
        if (program != Sea)
        {
            var kind = material.Shader;
            program.Set("_Unlit", kind == ShaderKind.Unlit ? 1f : 0f);
            program.Set(Material.OpacityProperty, 1f);
            // An emissive material glows in its own colour unless it names another.
            program.Set(Material.EmissionColorProperty, kind == ShaderKind.Emissive ? material.Color : EngineColor.Clear);
            program.Set("_EmissionStrength", kind == ShaderKind.Emissive ? 1.6f : 1f);
            program.Set("_Min_Opacity_Value", 1f);
            program.Set("_Al_Intensity", 1f);
            program.Set("_Dissepation", 0f);
            if (material.Surface is { } own)
            {
                for (int i = 0; i < own.Floats.Count; i++)
                    program.Set(own.Floats[i].Name, own.Floats[i].Default);
            }
        }
        else
        {
            var color = material.Color;
            program.Set("_DeepColor", new EngineColor(color.R * 0.45f, color.G * 0.55f, color.B * 0.7f));
            program.Set("_FoamColor", FoamDefault);
            program.Set("_WaveHeight", 0.4f);
            program.Set("_WaveLength", 16f);
            program.Set("_WaveSpeed", 1f);
            program.Set("_Waves_1_Intensity", 0f);
            program.Set("_Waves_2_Intensity", 0f);
            bool press = material.HasProperty("_PressWavePosition") || (block?.HasProperty("_PressWavePosition") ?? false);
            program.Set("_PressWaveOn", press ? 1f : 0f);
        }
        var texture = Apply(program, material, block);
        if (program != Sea)
            program.Set("_HasTexture", texture.Id != white.Id ? 1f : 0f);
        return program;
    }

    public ShaderProgram BindParticles(Material material, MaterialPropertyBlock? block)
    {
        var p = Particles;
        p.Set("_Additive", IsAdditive(material) ? 1f : 0f);
        p.Set("_Softness", 0.85f);
        p.Set("_HasTexture", material.MainTexture is not null || block?.GetTexture(Material.MainTextureProperty) is not null ? 1f : 0f);
        Apply(p, material, block);
        return p;
    }

    /// <summary>Sets the ribbon program's uniforms; returns the texture the strip is drawn with.</summary>
    public RlTexture BindRibbon(Material material, MaterialPropertyBlock? block)
    {
        var p = Ribbon;
        p.Set("_Additive", IsAdditive(material) ? 1f : 0f);
        p.Set("_EdgeSoftness", 0.7f);
        var texture = Apply(p, material, block);
        p.Set("_HasTexture", texture.Id != white.Id ? 1f : 0f);
        return texture;
    }

    private RlTexture Apply(ShaderProgram program, Material material, MaterialPropertyBlock? block)
    {
        var texture = white;
        for (int i = 0; i < material.PropertyCount; i++)
            SetOne(program, material.GetProperty(i), ref texture);
        if (block is not null)
        {
            for (int i = 0; i < block.PropertyCount; i++)
                SetOne(program, block.GetProperty(i), ref texture);
        }
        program.SetAlbedo(texture);
        return texture;
    }

    private void SetOne(ShaderProgram program, in MaterialProperty property, ref RlTexture texture)
    {
        if (property.Kind != MaterialPropertyKind.Texture)
            program.Set(property);
        // A one-pixel white texture looks exactly like none, so it keeps the shaders' untextured path.
        else if (property.Texture is not null && property.Name == Material.MainTextureProperty && !IsPlainWhite(property.Texture))
            texture = textures.Get(property.Texture);
    }

    private static bool IsPlainWhite(Engine.Rendering.Texture2D texture) =>
        texture.Width == 1 && texture.Height == 1 && texture.GetPixel(0, 0) == EngineColor.White;
}
