using Broadside.Engine.Hosting;
using Broadside.Engine.Rendering;

namespace Broadside.Visuals;

/// <summary>
/// The game's own surface shaders, registered into the engine's table by the boot and by scenes built without it.
/// <see cref="Rupture"/> draws a hull that chars and breaks with damage: "_Rupted_Progress" (0..1) spreads scorch
/// and glowing cracks, "_Rupted_Switch_Texture" (0 or 1) swaps to splintered planking with holes.
/// </summary>
public static class GameShaders
{
    public static readonly SurfaceShader Rupture = new("Rupture", """
        uniform float _Rupted_Progress;
        uniform float _Rupted_Switch_Texture;

        float hash3(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }

        float noise3(vec3 x)
        {
            vec3 i = floor(x);
            vec3 f = fract(x);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(mix(hash3(i), hash3(i + vec3(1, 0, 0)), f.x), mix(hash3(i + vec3(0, 1, 0)), hash3(i + vec3(1, 1, 0)), f.x), f.y),
                       mix(mix(hash3(i + vec3(0, 0, 1)), hash3(i + vec3(1, 0, 1)), f.x), mix(hash3(i + vec3(0, 1, 1)), hash3(i + vec3(1, 1, 1)), f.x), f.y), f.z);
        }
        """, """
            // An unharmed hull (below the step at 0.001 that switches the damage on, with its planks whole) looks
            // exactly plain: it skips the two noise lookups every pixel of it would otherwise pay.
            if (_Rupted_Progress >= 0.001 || _Rupted_Switch_Texture > 0.5)
            {
                // Damage spreads from patches of a fixed noise over the hull, so every hit makes the same ship look worse, not different.
                float n = noise3(fragLocal * 0.7) * 0.65 + noise3(fragLocal * 2.3) * 0.35;
                float front = _Rupted_Progress * 1.15 - n;
                float burnt = smoothstep(-0.03, 0.05, front) * step(0.001, _Rupted_Progress);
                float soot = smoothstep(-0.25, 0.0, front) * step(0.001, _Rupted_Progress);
                albedo = mix(albedo, albedo * 0.6, soot * 0.5);
                albedo = mix(albedo, vec3(0.07, 0.055, 0.05), burnt);
                float ember = burnt * (1.0 - smoothstep(0.0, 0.035, front));
                glow += vec3(1.0, 0.36, 0.05) * ember * 1.3;
                if (_Rupted_Switch_Texture > 0.5)
                {
                    float plank = fract(fragLocal.y * 2.4 + noise3(fragLocal * 4.0) * 0.2);
                    albedo *= mix(0.45, 1.0, smoothstep(0.0, 0.14, plank));
                    if (n < _Rupted_Progress * 0.42)
                        discard;
                }
            }
        """, ("_Rupted_Progress", 0f), ("_Rupted_Switch_Texture", 0f));

    /// <summary>Registers every shader of the game's in <paramref name="host"/>'s table.</summary>
    public static void Register(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.Shaders.Register(Rupture);
    }

    /// <summary>A lit material drawn by <paramref name="shader"/>.</summary>
    public static Material Material(SurfaceShader shader, Color color, string name) => new(ShaderKind.Lit, color, name) { Surface = shader };
}
