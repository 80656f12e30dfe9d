namespace Lanefire.Desktop.Rendering;

/// <summary>GLSL 330 sources of the scene and post shaders.</summary>
internal static class ShaderSources
{
    public const int MaxSuns = 4;
    public const int MaxPoints = 8;

    // Suns and ambient are lit per vertex: our faces are flat (one normal per face), so this is
    // exact and spares the fragment shader, which keeps point lights and fog (both vary across a face).
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 ambient;
        uniform int sunCount;
        uniform vec3 sunDir[4];
        uniform vec3 sunColor[4];
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out vec3 fragSun;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragNormal = n;
            vec3 light = ambient;
            for (int i = 0; i < sunCount; i++)
                light += sunColor[i] * max(dot(n, -sunDir[i]), 0.0);
            fragSun = light;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in vec3 fragSun;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int pointCount;
        uniform vec3 pointPos[8];
        uniform vec3 pointColor[8];
        uniform float pointRange[8];
        uniform vec3 emissive;
        uniform int unlit;
        uniform int textured;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            vec4 base = textured == 1 ? texture(texture0, fragTexCoord) * colDiffuse * fragColor : colDiffuse * fragColor;
            vec3 c = base.rgb;
            if (unlit == 0)
            {
                vec3 light = fragSun;
                if (pointCount > 0)
                {
                    vec3 n = normalize(fragNormal);
                    for (int i = 0; i < pointCount; i++)
                    {
                        vec3 d = pointPos[i] - fragPosition;
                        float dist = max(length(d), 0.0001);
                        float att = clamp(1.0 - dist / pointRange[i], 0.0, 1.0);
                        light += pointColor[i] * max(dot(n, d / dist), 0.0) * att * att;
                    }
                }
                c *= light;
            }
            c += emissive;
            if (fogOn == 1)
            {
                float dist = length(fragPosition - viewPos);
                float f = clamp((dist - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                c = mix(c, fogColor, f);
            }
            finalColor = vec4(c, base.a);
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
