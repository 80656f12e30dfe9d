namespace Lanefire.Desktop.Rendering;

/// <summary>GLSL 330 sources of the scene and post shaders.</summary>
internal static class ShaderSources
{
    public const int MaxSuns = 4;
    public const int MaxPoints = 8;

    /// <summary>The scene shader's vertex and fragment sources for one feature set.</summary>
    public static (string Vertex, string Fragment) Scene(ShaderFeatures features)
    {
        var lights = features & (ShaderFeatures.PointLights | ShaderFeatures.VertexPoints);
        if (lights != 0 && (features & ShaderFeatures.Lit) == 0)
        {
            throw new ArgumentException("Point lights need a lit variant.", nameof(features));
        }

        if (lights == (ShaderFeatures.PointLights | ShaderFeatures.VertexPoints))
        {
            throw new ArgumentException("Point lights are either per fragment or per vertex.", nameof(features));
        }

        var defines = new System.Text.StringBuilder("#version 330\n");
        foreach (var (flag, name) in Defines)
        {
            if ((features & flag) != 0)
            {
                defines.Append("#define ").Append(name).Append('\n');
            }
        }

        return (defines + SceneVertex, defines + SceneFragment);
    }

    private static readonly (ShaderFeatures Flag, string Name)[] Defines =
    [
        (ShaderFeatures.Lit, "LIT"),
        (ShaderFeatures.Textured, "TEXTURED"),
        (ShaderFeatures.PointLights, "POINTS"),
        (ShaderFeatures.Fog, "FOG"),
        (ShaderFeatures.VertexPoints, "VPOINTS"),
    ];

    // llvmpipe spends most of a frame in the fragment shader, so everything that is constant or
    // linear across a face is done here: our faces are flat (one normal per face), so suns and
    // ambient lit per vertex are exact, and without a texture or point lights the whole colour is.
    // Fog takes the eye depth (clip w), which interpolates correctly even across the sea's huge
    // triangles (a distance per vertex does not); the fragment turns it into the distance along
    // its own view ray, so the fog is radial as before, and clamps it.
    private const string SceneVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 emissive;
        uniform vec3 ambient;
        uniform int sunCount;
        uniform vec3 sunDir[4];
        uniform vec3 sunColor[4];
        uniform vec2 fogRange;
        #ifdef VPOINTS
        uniform int pointCount;
        uniform vec3 pointPos[8];
        uniform vec3 pointColor[8];
        uniform float pointInvRange[8];
        #endif
        out vec4 fragColor;
        #ifdef TEXTURED
        out vec2 fragTexCoord;
        #endif
        #ifdef POINTS
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 fragSun;
        #endif
        #ifdef FOG
        out float fragFog;
        #endif
        void main()
        {
            vec4 base = colDiffuse * vertexColor;
        #ifdef LIT
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 light = ambient;
            for (int i = 0; i < sunCount; i++)
                light += sunColor[i] * max(dot(n, -sunDir[i]), 0.0);
        #ifdef VPOINTS
            vec3 world = vec3(matModel * vec4(vertexPosition, 1.0));
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPos[i] - world;
                float inv = inversesqrt(max(dot(d, d), 1e-8));
                float att = clamp(1.0 - dot(d, d) * inv * pointInvRange[i], 0.0, 1.0);
                light += pointColor[i] * max(dot(n, d) * inv, 0.0) * att * att;
            }
        #endif
        #else
            vec3 light = vec3(1.0);
        #endif
        #if defined(POINTS)
            fragColor = base;
            fragSun = light;
            fragNormal = n;
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
        #elif defined(TEXTURED)
            fragColor = vec4(base.rgb * light, base.a);
        #else
            fragColor = vec4(base.rgb * light + emissive, base.a);
        #endif
        #ifdef TEXTURED
            fragTexCoord = vertexTexCoord;
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #ifdef FOG
            fragFog = gl_Position.w * fogRange.y;
        #endif
        }
        """;

    private const string SceneFragment = """
        in vec4 fragColor;
        #ifdef TEXTURED
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        #endif
        #ifdef POINTS
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec3 fragSun;
        uniform int pointCount;
        uniform vec3 pointPos[8];
        uniform vec3 pointColor[8];
        uniform float pointInvRange[8];
        #endif
        #if defined(POINTS) || defined(TEXTURED)
        uniform vec3 emissive;
        #endif
        #ifdef FOG
        in float fragFog;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec4 fogRay;
        #endif
        out vec4 finalColor;
        void main()
        {
            vec4 c = fragColor;
        #ifdef TEXTURED
            c *= texture(texture0, fragTexCoord);
        #endif
        #ifdef POINTS
            // Our faces are flat: the normal is the same unit vector at each corner, so it needs no
            // normalising after interpolation.
            vec3 light = fragSun;
            vec3 n = fragNormal;
            for (int i = 0; i < pointCount; i++)
            {
                // Most pixels of a big piece lie beyond the lamp's reach: they skip the rest.
                vec3 d = pointPos[i] - fragPosition;
                float dd = dot(d, d);
                if (dd * pointInvRange[i] * pointInvRange[i] < 1.0)
                {
                    float inv = inversesqrt(max(dd, 1e-8));
                    float att = 1.0 - dd * inv * pointInvRange[i];
                    light += pointColor[i] * max(dot(n, d) * inv, 0.0) * att * att;
                }
            }
            c.rgb *= light;
        #endif
        #if defined(POINTS) || defined(TEXTURED)
            c.rgb += emissive;
        #endif
        #ifdef FOG
            vec2 slope = gl_FragCoord.xy * fogRay.xy + fogRay.zw;
            c.rgb = mix(c.rgb, fogColor, clamp(fragFog * sqrt(1.0 + dot(slope, slope)) - fogRange.x, 0.0, 1.0));
        #endif
            finalColor = c;
        }
        """;

    /// <summary>Radial blur toward the centre plus a colour tint, over the rendered frame.</summary>
    public const string PostFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float blur;
        uniform vec4 tint;
        out vec4 finalColor;
        void main()
        {
            vec2 toCentre = vec2(0.5) - fragTexCoord;
            vec3 sum = vec3(0.0);
            for (int i = 0; i < 10; i++)
                sum += texture(texture0, fragTexCoord + toCentre * blur * (float(i) / 9.0)).rgb;
            vec3 c = sum / 10.0;
            c = mix(c, tint.rgb, tint.a);
            finalColor = vec4(c, 1.0);
        }
        """;
}
