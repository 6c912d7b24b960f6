namespace Farsight.Desktop.Rendering;

/// <summary>
/// The world's one shader: vertex colour times material colour times picture, lit by a sun
/// (Lambert) over a soft sky-and-ground ambient, with a gentle distance haze. GLSL 330 for desktop
/// OpenGL 3.3 and a GLSL 100 copy for drivers that only offer the older language.
/// </summary>
internal static class ShaderSources
{
    public const string Vertex330 = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragLight;
        out vec3 fragRim;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float sun = max(dot(n, -lightDir), 0.0);
            float sky = 0.82 + 0.18 * n.y;
            fragLight = ambientColor * sky + lightColor * sun;
            // A faint rim on upright surfaces turned away from the eye keeps figures apart from what is behind them.
            vec3 toEye = normalize(viewPos - fragPosition);
            fragRim = vec3(pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * (1.0 - abs(n.y)) * 0.22);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment330 = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragLight;
        in vec3 fragRim;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float lit;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 shaded = base.rgb * fragLight + fragRim;
            // Bright light on pale surfaces (snow, sand) rolls off instead of burning out to flat white.
            vec3 over = max(shaded - 0.8, 0.0);
            shaded = min(shaded, vec3(0.8)) + over / (1.0 + over * 5.0);
            vec3 c = mix(base.rgb, shaded, lit);
            float d = length(fragPosition - viewPos);
            float haze = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) * 0.6;
            finalColor = vec4(mix(c, fogColor, haze), base.a);
        }
        """;

    public const string Vertex100 = """
        #version 100
        attribute vec3 vertexPosition;
        attribute vec2 vertexTexCoord;
        attribute vec3 vertexNormal;
        attribute vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPos;
        varying vec3 fragPosition;
        varying vec2 fragTexCoord;
        varying vec4 fragColor;
        varying vec3 fragLight;
        varying vec3 fragRim;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float sun = max(dot(n, -lightDir), 0.0);
            float sky = 0.82 + 0.18 * n.y;
            fragLight = ambientColor * sky + lightColor * sun;
            // A faint rim on upright surfaces turned away from the eye keeps figures apart from what is behind them.
            vec3 toEye = normalize(viewPos - fragPosition);
            fragRim = vec3(pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * (1.0 - abs(n.y)) * 0.22);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string Fragment100 = """
        #version 100
        precision mediump float;
        varying vec3 fragPosition;
        varying vec2 fragTexCoord;
        varying vec4 fragColor;
        varying vec3 fragLight;
        varying vec3 fragRim;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float lit;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        void main()
        {
            vec4 base = texture2D(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 shaded = base.rgb * fragLight + fragRim;
            // Bright light on pale surfaces (snow, sand) rolls off instead of burning out to flat white.
            vec3 over = max(shaded - 0.8, 0.0);
            shaded = min(shaded, vec3(0.8)) + over / (1.0 + over * 5.0);
            vec3 c = mix(base.rgb, shaded, lit);
            float d = length(fragPosition - viewPos);
            float haze = clamp((d - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0) * 0.6;
            gl_FragColor = vec4(mix(c, fogColor, haze), base.a);
        }
        """;
}
