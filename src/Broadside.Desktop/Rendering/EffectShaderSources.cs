/*
 * Holds two vertex and fragment pairs whose uniforms MaterialBinder sets by name, so a uniform
 * renamed here must be renamed there too. The particle vertex stage unpacks an instance, caps its
 * size by distance (_SizeCap 0.5 at distance 2 allows 1), then orients the quad by _Mode: 0 faces
 * the camera, 1 stretches along the velocity, 2 lies flat in XZ, 3 stands upright and turns about
 * Y. In mode 1 the speed term is divided by size and multiplied back, so size 2, speed 10,
 * _VelocityScale 0.1 and _LengthScale 1 scale the height by 2 + 1 = 3. Particles take fog per
 * vertex stage, ribbons per pixel.
 */
namespace Broadside.Desktop.Rendering;

/// <summary>GLSL 330 programs of the effects: instanced particle quads and the immediate-mode strips of lines and trails.</summary>
internal static class EffectShaderSources
{
    /// <summary>
    /// Particles as instanced quads. The per-instance matrix carries data, not a transform: its columns are
    /// (centre, size), (colour), (turn in radians, mirror x, mirror y, -) and (velocity, -).
    /// </summary>
    public const string ParticleVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec3 _ViewPos;
        uniform vec3 _CamRight;
        uniform vec3 _CamUp;
        uniform float _Mode;
        uniform float _LengthScale;
        uniform float _VelocityScale;
        uniform float _SizeCap;
        uniform vec3 _FogRange;
        out float fragFog;
        out vec4 fragColor;
        out vec2 fragTexCoord;
        """ + "\n" + ShaderSources.FogAt + "\n" + """

        void main()
        {
            vec4 centre = instanceTransform[0];
            vec4 look = instanceTransform[2];
            vec3 velocity = instanceTransform[3].xyz;
            vec2 corner = vertexPosition.xy * vec2(look.y, look.z);
            vec3 right = _CamRight;
            vec3 up = _CamUp;
            float size = centre.w;
            float eyeDistance = length(centre.xyz - _ViewPos);
            // A puff right at the camera would cost the processor the whole screen, several times over.
            if (_SizeCap > 0.0)
                size = min(size, _SizeCap * eyeDistance);
            if (_Mode > 0.5 && _Mode < 1.5)
            {
                float speed = length(velocity);
                vec3 axis = speed > 1e-4 ? velocity / speed : _CamUp;
                right = normalize(cross(axis, _ViewPos - centre.xyz));
                up = axis;
                // Stretched behind the particle, so a tracer's head leads its tail.
                corner.y = (corner.y - 0.5) * (_LengthScale + speed * _VelocityScale / max(size, 1e-3));
            }
            else
            {
                float s = sin(look.x), c = cos(look.x);
                corner = vec2(corner.x * c - corner.y * s, corner.x * s + corner.y * c);
                if (_Mode > 1.5 && _Mode < 2.5)
                {
                    right = vec3(1.0, 0.0, 0.0);
                    up = vec3(0.0, 0.0, 1.0);
                }
                else if (_Mode > 2.5)
                {
                    vec3 toEye = _ViewPos - centre.xyz;
                    toEye.y = 0.0;
                    up = vec3(0.0, 1.0, 0.0);
                    right = length(toEye) > 1e-4 ? normalize(cross(toEye, up)) : _CamRight;
                }
            }
            vec3 world = centre.xyz + (right * corner.x + up * corner.y) * size;
            // A billboard is small against the haze's depth: its fog is taken once, at its centre.
            fragFog = fogAt(eyeDistance);
            fragColor = instanceTransform[1];
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(world, 1.0);
        }
        """;

    /// <summary>
    /// The two branches write differently weighted colours, so the blend state has to suit both:
    /// additive output has alpha already multiplied into rgb and writes alpha 0, while blended
    /// output keeps rgb unweighted beside its alpha. Additive pixels are therefore discarded by
    /// brightness and blended ones by alpha; rgb 0.1 at alpha 0.5 in fog 0.98 comes to 0.001 and is
    /// dropped. Without a texture, r is 0 at the centre and 1 at the edge midpoints, so corners
    /// vanish. With _Softness 0.85 the fade starts at r 0.15 and halves alpha at 0.575; _Softness
    /// must stay above 0, since smoothstep needs distinct edges.
    /// </summary>
    public const string ParticleFragment = """
        #version 330
        in float fragFog;
        in vec4 fragColor;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 _Color;
        uniform float _HasTexture;
        uniform float _Additive;
        uniform float _Softness;
        uniform vec3 _SunColor;
        uniform vec3 _Ambient;
        uniform vec3 _FogColor;
        out vec4 finalColor;

        void main()
        {
            vec4 c = fragColor * _Color;
            if (_HasTexture > 0.5)
            {
                c *= texture(texture0, fragTexCoord);
            }
            else
            {
                // A soft round puff, denser in the middle.
                float r = length(fragTexCoord * 2.0 - 1.0);
                c.a *= 1.0 - smoothstep(1.0 - _Softness, 1.0, r);
            }
            float fog = fragFog;
            if (_Additive > 0.5)
            {
                // Light adds up: fade it out in the haze instead of tinting it.
                c.rgb *= c.a * (1.0 - fog);
                c.a = 0.0;
                if (max(c.r, max(c.g, c.b)) < 0.002)
                    discard;
            }
            else
            {
                // Smoke and spray take the light of the scene: lit from the sun's side, tinted by the sky.
                c.rgb *= _Ambient * 1.1 + _SunColor * 0.45;
                c.rgb = mix(c.rgb, _FogColor, fog);
                if (c.a < 0.004)
                    discard;
            }
            finalColor = c;
        }
        """;

    /// <summary>Lines and trails: world-space strips from the immediate-mode batch, vertex colour times the material's.</summary>
    public const string RibbonVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec3 fragWorld;
        out vec4 fragColor;
        out vec2 fragTexCoord;

        void main()
        {
            fragWorld = vertexPosition;
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The v coordinate must run from 0 to 1 across the strip, because the soft edge is built from
    /// it: across is 0 on the centre line and 1 at both edges. With _EdgeSoftness 0.7, v 0.75 gives
    /// across 0.5 and keeps 0.91 of the alpha, while the very edge keeps 0.3. This fade has to come
    /// before the additive branch, which folds alpha into rgb and then zeroes it; done later it
    /// would have no effect there. Fog is measured per pixel because one strip can reach from near
    /// the camera far into the haze. Unlike particles, ribbons take no sun or ambient light.
    /// </summary>
    public const string RibbonFragment = """
        #version 330
        in vec3 fragWorld;
        in vec4 fragColor;
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec4 _Color;
        uniform float _Additive;
        uniform float _EdgeSoftness;
        uniform float _HasTexture;
        uniform vec3 _ViewPos;
        uniform vec3 _FogColor;
        uniform vec3 _FogRange;
        out vec4 finalColor;
        """ + "\n" + ShaderSources.FogAt + "\n" + """

        void main()
        {
            vec4 c = fragColor * _Color;
            if (_HasTexture > 0.5)
                c *= texture(texture0, fragTexCoord);
            float across = abs(fragTexCoord.y * 2.0 - 1.0);
            c.a *= 1.0 - pow(across, 3.0) * _EdgeSoftness;
            float fog = fogAt(length(fragWorld - _ViewPos));
            if (_Additive > 0.5)
            {
                c.rgb *= c.a * (1.0 - fog);
                c.a = 0.0;
            }
            else
            {
                c.rgb = mix(c.rgb, _FogColor, fog);
            }
            finalColor = c;
        }
        """;
}
