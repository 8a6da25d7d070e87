namespace Platform.Raylib;

/// <summary>
/// The GLSL 330 sources of the surface shaders. One vertex and one fragment program serve all
/// three shader kinds: a define in front of the source picks the lit path or the unlit one. The
/// names of the vertex inputs and of mvp, matModel, matNormal and texture0 are the ones raylib
/// binds by itself. Positions, normals and light data are all in raylib's (mirrored) space.
/// </summary>
internal static class ShaderSources
{
    /// <summary>The define that turns on lighting.</summary>
    public const string LitDefine = "#define LIT\n";

    /// <summary>The most point and spot lights one draw takes into account.</summary>
    public const int MaxLocalLights = 4;

    /// <summary>The vertex program: world position, normal, colour and scrolled texture coordinates for the fragment program.</summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;

        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 texTransform; // xy: scale, zw: offset

        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;

        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord * texTransform.xy + texTransform.zw;
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The fragment program without its version line, so defines can go in front.</summary>
    public const string Fragment = """
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;

        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform float emission;
        uniform vec3 viewPos;

        uniform vec3 ambientColor;
        uniform vec3 sunDirection; // the way the sunlight travels
        uniform vec3 sunColor;
        uniform float specularStrength;

        uniform int lightCount;
        uniform vec4 lightPosition[4];  // xyz: position, w: range
        uniform vec4 lightDirection[4]; // xyz: the way the light shines, w: cosine of the outer cone (below -1 for a point light)
        uniform vec4 lightColor[4];     // rgb: colour times intensity, w: cosine of the inner cone

        uniform int fogMode;     // 0 none, 1 linear, 2 exponential, 3 exponential squared
        uniform vec3 fogColor;
        uniform vec3 fogParams;  // x: density, y: start, z: end

        out vec4 finalColor;

        float visibility(float distance)
        {
            if (fogMode == 1) return clamp((fogParams.z - distance) / max(fogParams.z - fogParams.y, 0.0001), 0.0, 1.0);
            if (fogMode == 2) return exp(-fogParams.x * distance);
            if (fogMode == 3) { float d = fogParams.x * distance; return exp(-d * d); }
            return 1.0;
        }

        void main()
        {
            vec4 albedo = baseColor * texture(texture0, fragTexCoord) * fragColor;
        #ifdef LIT
            vec3 normal = normalize(fragNormal);
            vec3 toEye = normalize(viewPos - fragPosition);
            vec3 toSun = -sunDirection;
            float sunLight = max(dot(normal, toSun), 0.0);
            vec3 light = ambientColor + sunColor * sunLight;
            vec3 highlight = vec3(0.0);
            if (specularStrength > 0.0 && sunLight > 0.0)
            {
                vec3 halfway = normalize(toSun + toEye);
                highlight = sunColor * specularStrength * pow(max(dot(normal, halfway), 0.0), 32.0);
            }

            for (int i = 0; i < 4; i++)
            {
                if (i >= lightCount) break;
                vec3 offset = lightPosition[i].xyz - fragPosition;
                float distance = length(offset);
                vec3 toLight = offset / max(distance, 0.0001);
                float range = max(lightPosition[i].w, 0.0001);
                float falloff = clamp(1.0 - (distance * distance) / (range * range), 0.0, 1.0);
                falloff *= falloff;
                float cone = 1.0;
                if (lightDirection[i].w > -1.5)
                {
                    cone = smoothstep(lightDirection[i].w, lightColor[i].w, dot(-toLight, lightDirection[i].xyz));
                }

                light += lightColor[i].rgb * max(dot(normal, toLight), 0.0) * falloff * cone;
            }

            vec3 color = albedo.rgb * light + highlight + baseColor.rgb * emission;
            float alpha = 1.0;
        #else
            vec3 color = albedo.rgb;
            float alpha = albedo.a;
        #endif
            color = mix(fogColor, color, visibility(length(viewPos - fragPosition)));
            finalColor = vec4(color, alpha);
        }
        """;

    /// <summary>The fragment source with its version line and the given defines in front.</summary>
    public static string FragmentWith(string defines) => "#version 330\n" + defines + Fragment;
}
