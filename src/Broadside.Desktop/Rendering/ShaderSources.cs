/*
 * Supplies the shader text for surfaces, sea and sky, building variants by plain text replacement
 * before anything is compiled. Vertex programs are a shared head plus their own main; the surface
 * and sea fragment programs do likewise, while the sky's fragment program declares all it needs.
 * LitFragment, SeaVertex and SeaFragment hold %...% markers that are not GLSL, so they must pass
 * through the variant methods first. Stages link by name: a fragment input needs a vertex output
 * of the same name and type, so a rename has to reach both. The sea's two programs must be built
 * with the same flag.
 */
using Broadside.Engine.Rendering;

namespace Broadside.Desktop.Rendering;

/// <summary>
/// GLSL 330 programs of the renderer. Every mesh is drawn instanced: the per-instance model matrix
/// arrives in the <c>instanceTransform</c> attribute and is the object's left-handed world matrix, so
/// all shading happens in the engine's own world space; only the view matrix mirrors Z for GL.
/// </summary>
internal static class ShaderSources
{
    /// <summary>How hazy a point at a distance from the eye is, 0 to 1; the program declares <c>_FogRange</c>.</summary>
    internal const string FogAt = """
        float fogAt(float d)
        {
            return clamp((d - _FogRange.x) / max(_FogRange.y - _FogRange.x, 0.001), 0.0, 1.0) * _FogRange.z;
        }
        """;

    /// <summary>
    /// Must come first in a program, since #version has to precede the declarations. A raw string
    /// ends without a line break, so the blank line that opens each appended part is what separates
    /// it from this head; in the sea's program it also lets the spliced #define start its own line.
    /// The four outputs are the inputs of SharedFragmentHead, so a main paired with that head has
    /// to write those it reads. Positions reach mvp already multiplied by instanceTransform, so mvp
    /// must not contain the object's matrix again.
    /// </summary>
    private const string SharedVertexHead = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragWorld;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        """;

    /// <summary>
    /// FogAt is joined in after the uniforms because it reads _FogRange, and GLSL wants a name
    /// declared before its use. That vector is start, end and greatest haze: with (100, 300, 0.8),
    /// a point 200 away gets 0.5 * 0.8 = 0.4, and nothing gets more than 0.8. In shade, n must be
    /// of unit length, and _SunDir points the way the light travels, hence the minus sign. The
    /// ambient factor runs from 1.0 for a face looking up, through 0.8 for a wall, to 0.6 for one
    /// looking down.
    /// </summary>
    private const string SharedFragmentHead = """
        #version 330
        in vec3 fragWorld;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 _Color;
        uniform vec3 _ViewPos;
        uniform vec3 _SunDir;
        uniform vec3 _SunColor;
        uniform vec3 _Ambient;
        uniform vec3 _FogColor;
        uniform vec3 _FogRange;
        out vec4 finalColor;

        vec3 shade(vec3 albedo, vec3 n)
        {
            float sun = max(dot(n, -_SunDir), 0.0);
            // A little more light from the sky than from the sea keeps shadowed faces readable.
            vec3 ambient = _Ambient * (0.8 + 0.2 * n.y);
            return albedo * (ambient + _SunColor * sun);
        }
        """ + "\n" + FogAt + "\n" + """

        float fogAmount()
        {
            return fogAt(length(fragWorld - _ViewPos));
        }

        vec3 fog(vec3 color)
        {
            return mix(color, _FogColor, fogAmount());
        }
        """;

    /// <summary>
    /// Normals need the cofactor matrix because uneven scale tilts surfaces. With a scale of (2, 1,
    /// 1) the cofactor is the diagonal (1, 2, 2), so normal (1, 1, 0) becomes (1, 2, 0); the
    /// surface direction (1, -1, 0) becomes (2, -1, 0), and their dot product is still 0.
    /// Normalizing then drops the cofactor's length. Interpolation between corners shortens the
    /// result again, so LitFragment normalizes once more. fragLocal is the position before the
    /// instance matrix, so a pattern based on it stays fixed to the object as it moves.
    /// </summary>
    public const string LitVertex = SharedVertexHead + """

        out vec3 fragLocal;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragLocal = vertexPosition;
            // The cofactor matrix turns normals like the inverse transpose does, for three cross products
            // instead of a matrix inverse per vertex (which software GL pays for dearly).
            mat3 m = mat3(instanceTransform);
            mat3 cofactor = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
            fragNormal = normalize(cofactor * vertexNormal);
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Every surface material but the sea: lit or unlit, opacity and glow; compiled a second time with the fade
    /// (FADE), and once for each of the game's surface shaders with its code spliced in, so plain surfaces never
    /// pay for either.
    /// </summary>
    public const string LitFragment = SharedFragmentHead + """

        %VARIANT%
        in vec3 fragLocal;
        uniform float _Unlit;
        uniform float _Opacity;
        uniform vec4 _EmissionColor;
        uniform float _EmissionStrength;
        uniform float _Min_Opacity_Value;
        uniform float _Al_Intensity;
        uniform float _Dissepation;
        uniform float _HasTexture;
        uniform float CustomShadowProgress;
        uniform vec4 MaskPosition;
        uniform float ShadowMaskSize;
        uniform vec4 CustomShadowColor;

        %DECLARATIONS%

        void main()
        {
            vec4 base = fragColor * _Color;
            // Most surfaces have no texture; sampling the white stand-in would cost every pixel a filtered fetch.
            if (_HasTexture > 0.5)
                base *= texture(texture0, fragTexCoord);
            vec3 albedo = base.rgb;
            float alpha = base.a * _Opacity;
            vec3 glow = _EmissionColor.rgb * _EmissionStrength;
        %SURFACE%
        #ifdef FADE
            {
                alpha *= mix(1.0, _Min_Opacity_Value, clamp(_Dissepation, 0.0, 1.0));
                albedo *= _Al_Intensity;
            }
        #endif
            vec3 lit = shade(albedo, normalize(fragNormal));
            vec3 color = mix(lit, albedo, _Unlit);
            // Glow keeps shining through most of the haze, as lanterns and fires do at dusk.
            float haze = fogAmount();
            color = mix(color, _FogColor, haze) + glow * (1.0 - 0.7 * haze);
            // The harbour's light spot: outside a soft circle around the chosen building the town sinks into
            // shadow as the spot comes up.
            if (CustomShadowProgress > 0.001)
            {
                float d = length(fragWorld.xz - MaskPosition.xz);
                float outside = smoothstep(ShadowMaskSize * 0.55, ShadowMaskSize, d);
                color = mix(color, color * 0.35 + CustomShadowColor.rgb * 0.1, outside * CustomShadowProgress * 0.75);
            }
            finalColor = vec4(color, alpha);
        }
        """;

    /// <summary>The surface fragment program with <paramref name="define"/> (FADE) switched on, or plain for null.</summary>
    public static string LitFragmentVariant(string? define) => Splice(define, "", "");

    /// <summary>The surface fragment program with a game's surface shader spliced in.</summary>
    public static string LitFragmentFor(SurfaceShader shader) => Splice(null, shader.Declarations, shader.Body);

    /// <summary>
    /// Fills the three markers of LitFragment. "FADE" becomes "#define FADE" above main, where the
    /// later #ifdef sees it; null leaves a blank line. Declarations land at global scope, and the
    /// body lands inside main after albedo, alpha and glow are set but before fade, lighting and
    /// haze, so it can change those three and still be lit and fogged. The replacements run in turn
    /// over the growing text, so a %SURFACE% inside the declarations would be replaced as well.
    /// </summary>
    private static string Splice(string? define, string declarations, string body) => LitFragment
        .Replace("%VARIANT%", define is null ? "" : "#define " + define, StringComparison.Ordinal)
        .Replace("%DECLARATIONS%", declarations, StringComparison.Ordinal)
        .Replace("%SURFACE%", body, StringComparison.Ordinal);

    /// <summary>The sea's vertex program, plain or with the per-corner foam and haze of the simple variant (SIMPLE).</summary>
    public static string SeaVertexVariant(bool simple) => SeaVertex.Replace("%VARIANT%", simple ? "#define SIMPLE" : "", StringComparison.Ordinal);

    /// <summary>The sea's fragment program, plain or simple; the two go together.</summary>
    public static string SeaFragmentVariant(bool simple) => SeaFragment.Replace("%VARIANT%", simple ? "#define SIMPLE" : "", StringComparison.Ordinal);

    // Looking down into the water sees its depth; the troughs are darker than the crests, and foam whitens them.
    // The caller declares _Color, _DeepColor and _FoamColor.
    private const string WaterColor = """
        vec3 waterColor(vec3 eye, float crest, float foam, vec3 tint)
        {
            float depth = clamp(eye.y, 0.0, 1.0);
            vec3 water = mix(_Color.rgb, _DeepColor.rgb, depth * 0.55);
            water = mix(_DeepColor.rgb, water, clamp(crest * 0.5 + 0.5, 0.0, 1.0)) * tint;
            return mix(water, _FoamColor.rgb, foam * _FoamColor.a);
        }
        """;

    /// <summary>
    /// Moves the water only up and down. The three chop waves weigh 1, 0.55 and 0.3, so dividing by
    /// 1.85 keeps h within -1 to 1, the range the foam thresholds and waterColor count on; change a
    /// weight and the divisor must follow. _WaveLength must not be zero. Around the ship, e is 1 on
    /// an ellipse with half axes 6 and 16: there about 0.39 of the chop remains and the wake is
    /// about 0.93. The swells are added after calm, so they pass under the ship unflattened. The
    /// joined "\n" pieces keep each # directive on its own line.
    /// </summary>
    private const string SeaVertex = SharedVertexHead + """

        %VARIANT%
        uniform float _Time;
        uniform float _WaveHeight;
        uniform float _WaveLength;
        uniform float _WaveSpeed;
        uniform float _Waves_1_Intensity;
        uniform float _Waves_2_Intensity;
        uniform vec4 _Waves_Position1;
        uniform vec4 _Waves_Position2;
        uniform float _PressWaveOn;
        uniform vec4 _PressWavePosition;
        uniform float _MaskRotation;
        out float fragCrest;
        out float fragSwell;
        out float fragWake;
        #ifdef SIMPLE
        uniform vec3 _ViewPos;
        uniform vec3 _FogRange;
        uniform vec4 _Color;
        uniform vec4 _FoamColor;
        uniform vec4 _DeepColor;
        out float fragHaze;
        out vec3 fragEye;
        out vec3 fragAlbedo;
        """ + "\n" + FogAt + "\n" + """
        #endif

        float wave(vec2 p, vec2 dir, float lengthScale, float speed)
        {
            float k = 6.2831853 / (_WaveLength * lengthScale);
            return sin(dot(normalize(dir), p) * k + _Time * _WaveSpeed * speed);
        }

        // A big swell rolling along +z: a ridge across the sea, strongest near its centre line.
        float swell(vec2 p, vec4 at, float intensity)
        {
            float along = (p.y - at.z) / 14.0;
            float across = (p.x - at.x) / 90.0;
            return intensity * 0.38 * exp(-along * along) * exp(-across * across);
        }

        #ifdef SIMPLE
        """ + "\n" + WaterColor + "\n" + """
        #endif

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec2 p = world.xz;
            float h = wave(p, vec2(1.0, 0.35), 1.0, 1.0)
                    + 0.55 * wave(p, vec2(-0.4, 1.0), 0.63, 1.37)
                    + 0.3 * wave(p, vec2(0.8, -0.7), 0.41, 1.9);
            h /= 1.85;
            float calm = 1.0;
            fragWake = 0.0;
            if (_PressWaveOn > 0.5)
            {
                // Around the ship the chop is pressed flat (the hull would cut through it) and a foam collar shows.
                float yaw = radians(_MaskRotation);
                vec2 d = p - _PressWavePosition.xz;
                vec2 local = vec2(d.x * cos(yaw) - d.y * sin(yaw), d.x * sin(yaw) + d.y * cos(yaw));
                float e = length(local / vec2(6.0, 16.0));
                calm = smoothstep(0.7, 1.4, e);
                fragWake = (1.0 - smoothstep(0.9, 1.5, e)) * smoothstep(0.6, 1.0, e);
            }
            float big = swell(p, _Waves_Position1, _Waves_1_Intensity) + swell(p, _Waves_Position2, _Waves_2_Intensity);
            world.y += h * _WaveHeight * calm + big;
            fragCrest = h * calm;
            fragSwell = big;
            fragWorld = world.xyz;
            fragNormal = vec3(0.0, 1.0, 0.0);
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
        #ifdef SIMPLE
            // A cell is a few pixels across near the ship and fogged far out: foam, haze and the way to the eye
            // taken at its corners look the same as at each pixel, for a fraction of the work.
            // The water's colour too: it follows the view's angle, the crest and the foam, all smooth over a cell.
            float foam = clamp(smoothstep(0.6, 1.0, fragCrest) * 0.7 + smoothstep(0.6, 1.2, big) * 0.8 + fragWake * 0.7, 0.0, 1.0);
            vec3 toEye = _ViewPos - world.xyz;
            float distance = length(toEye);
            fragEye = toEye / max(distance, 1e-4);
            fragHaze = fogAt(distance);
            fragAlbedo = waterColor(fragEye, fragCrest, foam, vertexColor.rgb);
        #endif
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The plain variant works out eye, haze and colour per pixel; SIMPLE takes them from the
    /// vertex program and only normalizes the interpolated eye again. The vertex normal is a
    /// constant up vector, so the facet normal comes from screen derivatives and is flipped towards
    /// the eye before shade uses it. The glint is mirror to the 80th power times 0.4, about 0.18 at
    /// 0.99. Sky reflection is (1 - facing) to the fourth times 0.45: 0.45 edge-on, under 0.03 at
    /// facing 0.5. Haze is mixed last so that glint and reflection fade with distance too.
    /// </summary>
    private const string SeaFragment = SharedFragmentHead + """

        %VARIANT%
        in float fragCrest;
        in float fragSwell;
        in float fragWake;
        #ifdef SIMPLE
        in float fragHaze;
        in vec3 fragEye;
        in vec3 fragAlbedo;
        #else
        uniform vec4 _FoamColor;
        uniform vec4 _DeepColor;
        """ + "\n" + WaterColor + "\n" + """
        #endif

        void main()
        {
            // Each facet's own normal, from how the displaced surface changes across the pixel.
            vec3 n = normalize(cross(dFdy(fragWorld), dFdx(fragWorld)));
        #ifdef SIMPLE
            vec3 eye = normalize(fragEye);
            float haze = fragHaze;
            vec3 albedo = fragAlbedo;
        #else
            vec3 toEye = _ViewPos - fragWorld;
            float distance = length(toEye);
            vec3 eye = toEye / distance;
            // Only the tips of the crests whiten; on the coarse outer cells a crest spans a whole facet.
            float foam = clamp(smoothstep(0.6, 1.0, fragCrest) * 0.7 + smoothstep(0.6, 1.2, fragSwell) * 0.8 + fragWake * 0.7, 0.0, 1.0);
            float haze = fogAt(distance);
            vec3 albedo = waterColor(eye, fragCrest, foam, fragColor.rgb);
        #endif
            // The facet faces the eye; how squarely is asked again below for the sky it reflects.
            float facing = dot(n, eye);
            if (facing < 0.0)
            {
                n = -n;
                facing = -facing;
            }
            vec3 color = shade(albedo, n);
            // Big facets far out would flash whole; the glint is kept narrow and soft.
            // Below 0.9 the 80th power is under 1/4000, too faint for any pixel, so most of the sea skips it.
            float mirror = dot(reflect(_SunDir, n), eye);
            if (mirror > 0.9)
            {
                float g2 = mirror * mirror, g4 = g2 * g2, g8 = g4 * g4, g16 = g8 * g8, g32 = g16 * g16;
                color += _SunColor * (g32 * g32 * g16 * 0.4);
            }
            // Grazing angles reflect the sky.
            float grazing = 1.0 - facing;
            grazing *= grazing;
            color = mix(color, _FogColor, grazing * grazing * 0.45);
            finalColor = vec4(mix(color, _FogColor, haze), 1.0);
        }
        """;

    /// <summary>
    /// Copying w into z makes the depth after the divide exactly 1, so the depth test has to accept
    /// a value equal to a buffer cleared to 1, or the sky vanishes. x, y and w are untouched, so
    /// the place on screen does not change. skyDir is the mesh's own position, which treats its
    /// origin as the viewpoint; turning the instance does not turn the gradient or the sun.
    /// </summary>
    public const string SkyVertex = SharedVertexHead + """

        out vec3 skyDir;

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            skyDir = vertexPosition;
            fragWorld = world.xyz;
            fragNormal = vertexNormal;
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            // Pinned to the far plane: drawn after the world, the sky only shades pixels nothing covers.
            gl_Position = (mvp * world).xyww;
        }
        """;

    /// <summary>
    /// The power 0.6 lifts the gradient quickly off the horizon: a height of 0.1 is already 0.25 of
    /// the way to _SkyTop, and 0.5 is 0.66. Directions below the horizon clamp to _SkyHorizon.
    /// toSun is the cosine of the angle to the sun, so _SunDir must be of unit length: the disc is
    /// full within about 1.4 degrees and gone by about 2. The halo is the 12th power times 0.22,
    /// about 0.04 at 30 degrees.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec3 skyDir;
        uniform vec3 _SkyTop;
        uniform vec3 _SkyHorizon;
        uniform vec3 _SunDir;
        uniform vec3 _SunColor;
        out vec4 finalColor;

        void main()
        {
            vec3 dir = normalize(skyDir);
            float t = pow(clamp(dir.y, 0.0, 1.0), 0.6);
            vec3 sky = mix(_SkyHorizon, _SkyTop, t);
            // The sun: a hard disc in a wide soft halo.
            float toSun = dot(dir, -_SunDir);
            // Beyond sixty degrees from the sun its halo is under 1/4000: the rest of the sky skips it.
            if (toSun > 0.5)
            {
                float s2 = toSun * toSun, s4 = s2 * s2;
                sky += _SunColor * (smoothstep(0.9994, 0.9997, toSun) * 1.5 + s4 * s4 * s4 * 0.22);
            }
            finalColor = vec4(sky, 1.0);
        }
        """;
}
