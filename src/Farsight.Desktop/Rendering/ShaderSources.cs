namespace Farsight.Desktop.Rendering;

/// <summary>
/// The world's shader, in two forms. Both light a shape by a sun (Lambert) over a soft sky-and-ground
/// ambient with a faint rim, roll bright light off before it burns out, and add a gentle haze with
/// depth. The plain form, for shapes in flat colours (nearly all of them), works the light out once
/// per corner, which is exact on the flat faces the world is built of and leaves each pixel only the
/// haze; the pictured form multiplies in a picture and so lights each pixel. GLSL 330 for desktop
/// OpenGL 3.3 and GLSL 100 for drivers that only offer the older language.
/// </summary>
internal static class ShaderSources
{
    public static string Vertex(bool glsl330, bool pictured) => Compose(glsl330, pictured, VertexBody);

    public static string Fragment(bool glsl330, bool pictured) => Compose(glsl330, pictured, FragmentBody);

    private static string Compose(bool glsl330, bool pictured, string body)
    {
        var fragment = ReferenceEquals(body, FragmentBody);
        var head = glsl330
            ? "#version 330\n#define ATTRIBUTE in\n#define VARYING_OUT out\n#define VARYING_IN in\n#define PICTURE texture\n#define FRAGMENT_COLOR finalColor\n"
            : "#version 100\n#define ATTRIBUTE attribute\n#define VARYING_OUT varying\n#define VARYING_IN varying\n#define PICTURE texture2D\n#define FRAGMENT_COLOR gl_FragColor\n";
        // The colour output (330) and the default precision (100) belong to the fragment stage.
        if (fragment)
            head += glsl330 ? "out vec4 finalColor;\n" : "precision mediump float;\n";
        return head + (pictured ? "#define PICTURED\n" : "") + body;
    }

    private const string VertexBody = """
        ATTRIBUTE vec3 vertexPosition;
        ATTRIBUTE vec2 vertexTexCoord;
        ATTRIBUTE vec3 vertexNormal;
        ATTRIBUTE vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        uniform vec2 fogRange;
        #ifndef PICTURED
        // Each setting lives in one stage only: the older language wants a shared one at the same precision in both.
        uniform float lit;
        #endif
        VARYING_OUT vec2 fragTexCoord;
        VARYING_OUT vec4 fragColor;
        VARYING_OUT float fragHaze;
        #ifdef PICTURED
        VARYING_OUT vec3 fragLight;
        VARYING_OUT vec3 fragRim;
        #endif
        void main()
        {
            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float sun = max(dot(n, -lightDir), 0.0);
            float sky = 0.82 + 0.18 * n.y;
            vec3 light = ambientColor * sky + lightColor * sun;
            // A faint rim on upright surfaces turned away from the eye keeps figures apart from what is behind them.
            vec3 toEye = normalize(viewPos - position);
            vec3 rim = vec3(pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * (1.0 - abs(n.y)) * 0.22);
            vec4 base = colDiffuse * vertexColor;
            fragTexCoord = vertexTexCoord;
        #ifdef PICTURED
            fragColor = base;
            fragLight = light;
            fragRim = rim;
        #else
            vec3 shaded = base.rgb * light + rim;
            // Bright light on pale surfaces (snow, sand) rolls off instead of burning out to flat white.
            vec3 over = max(shaded - 0.8, 0.0);
            shaded = min(shaded, vec3(0.8)) + over / (1.0 + over * 5.0);
            fragColor = vec4(mix(base.rgb, shaded, lit), base.a);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            // Haze by depth in front of the eye (the clip w of a perspective view): it changes evenly
            // across a face, so the corners' values interpolate to the exact value at every pixel.
            fragHaze = (gl_Position.w - fogRange.x) / max(fogRange.y - fogRange.x, 0.001);
        }
        """;

    private const string FragmentBody = """
        VARYING_IN vec2 fragTexCoord;
        VARYING_IN vec4 fragColor;
        VARYING_IN float fragHaze;
        #ifdef PICTURED
        VARYING_IN vec3 fragLight;
        VARYING_IN vec3 fragRim;
        uniform sampler2D texture0;
        uniform float lit;
        #endif
        uniform vec3 fogColor;
        void main()
        {
        #ifdef PICTURED
            vec4 base = fragColor * PICTURE(texture0, fragTexCoord);
            vec3 shaded = base.rgb * fragLight + fragRim;
            vec3 over = max(shaded - 0.8, 0.0);
            shaded = min(shaded, vec3(0.8)) + over / (1.0 + over * 5.0);
            vec3 c = mix(base.rgb, shaded, lit);
            float alpha = base.a;
        #else
            vec3 c = fragColor.rgb;
            float alpha = fragColor.a;
        #endif
            float haze = clamp(fragHaze, 0.0, 1.0) * 0.6;
            FRAGMENT_COLOR = vec4(mix(c, fogColor, haze), alpha);
        }
        """;
}
