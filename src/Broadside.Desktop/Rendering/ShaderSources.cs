namespace Broadside.Desktop.Rendering;

/// <summary>
/// GLSL 330 programs of the renderer. Every mesh is drawn instanced: the per-instance model matrix
/// arrives in the <c>instanceTransform</c> attribute and is the object's left-handed world matrix, so
/// all shading happens in the engine's own world space; only the view matrix mirrors Z for GL.
/// </summary>
internal static class ShaderSources
{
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

        vec3 fog(vec3 color)
        {
            float d = length(fragWorld - _ViewPos);
            float f = clamp((d - _FogRange.x) / max(_FogRange.y - _FogRange.x, 0.001), 0.0, 1.0) * _FogRange.z;
            return mix(color, _FogColor, f);
        }
        """;

    public const string LitVertex = SharedVertexHead + """

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragNormal = normalize(transpose(inverse(mat3(instanceTransform))) * vertexNormal);
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * world;
        }
        """;

    public const string LitFragment = SharedFragmentHead + """

        uniform float _Unlit;
        uniform float _Opacity;

        void main()
        {
            vec4 base = fragColor * _Color * texture(texture0, fragTexCoord);
            vec3 lit = shade(base.rgb, normalize(fragNormal));
            vec3 color = mix(lit, base.rgb, _Unlit);
            finalColor = vec4(fog(color), base.a * _Opacity);
        }
        """;

    public const string SeaVertex = SharedVertexHead + """

        uniform float _Time;
        uniform float _WaveHeight;
        uniform float _WaveLength;
        uniform float _WaveSpeed;
        out float fragCrest;

        float wave(vec2 p, vec2 dir, float lengthScale, float speed)
        {
            float k = 6.2831853 / (_WaveLength * lengthScale);
            return sin(dot(normalize(dir), p) * k + _Time * _WaveSpeed * speed);
        }

        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec2 p = world.xz;
            float h = wave(p, vec2(1.0, 0.35), 1.0, 1.0)
                    + 0.55 * wave(p, vec2(-0.4, 1.0), 0.63, 1.37)
                    + 0.3 * wave(p, vec2(0.8, -0.7), 0.41, 1.9);
            h /= 1.85;
            world.y += h * _WaveHeight;
            fragCrest = h;
            fragWorld = world.xyz;
            fragNormal = vec3(0.0, 1.0, 0.0);
            fragColor = vertexColor;
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * world;
        }
        """;

    public const string SeaFragment = SharedFragmentHead + """

        in float fragCrest;
        uniform vec4 _FoamColor;
        uniform vec4 _DeepColor;

        void main()
        {
            // Each facet's own normal, from how the displaced surface changes across the pixel.
            vec3 n = normalize(cross(dFdy(fragWorld), dFdx(fragWorld)));
            vec3 toEye = _ViewPos - fragWorld;
            if (dot(n, toEye) < 0.0)
                n = -n;
            float crest = smoothstep(0.45, 0.95, fragCrest);
            vec3 water = mix(_DeepColor.rgb, _Color.rgb, clamp(fragCrest * 0.5 + 0.5, 0.0, 1.0)) * fragColor.rgb;
            vec3 albedo = mix(water, _FoamColor.rgb, crest * _FoamColor.a);
            vec3 color = shade(albedo, n);
            vec3 eye = normalize(toEye);
            float glint = pow(max(dot(reflect(_SunDir, n), eye), 0.0), 48.0);
            color += _SunColor * glint * 0.6;
            // Grazing angles reflect the sky.
            float fresnel = pow(1.0 - max(dot(n, eye), 0.0), 4.0);
            color = mix(color, _FogColor, fresnel * 0.45);
            finalColor = vec4(fog(color), 1.0);
        }
        """;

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
            gl_Position = mvp * world;
        }
        """;

    public const string SkyFragment = """
        #version 330
        in vec3 skyDir;
        uniform vec3 _SkyTop;
        uniform vec3 _SkyHorizon;
        out vec4 finalColor;

        void main()
        {
            float up = normalize(skyDir).y;
            float t = pow(clamp(up, 0.0, 1.0), 0.6);
            finalColor = vec4(mix(_SkyHorizon, _SkyTop, t), 1.0);
        }
        """;
}
