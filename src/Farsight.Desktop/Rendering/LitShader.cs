/*
 * Draws single meshes through raylib with the world's light and haze, or with raylib's default
 * shader when no world shader compiles. The constructor loads the plain and pictured forms as a
 * pair, so it needs a graphics context to exist already. Each frame BeginFrame sends light, eye
 * position and haze to both forms, and the Draw calls that follow choose one form per mesh. All
 * draws share one material, which Draw rewrites each time, so nothing set for one mesh carries
 * over to the next.
 */
using System.Numerics;
using Farsight.Engine.Graphics;
using Raylib_cs;

namespace Farsight.Desktop.Rendering;

/// <summary>
/// The loaded world shader (a plain and a pictured form, see <see cref="ShaderSources"/>) and the
/// material that carries it. Every draw goes through <see cref="Draw"/>, which picks the form and
/// sets the colour, picture and lit switch for that one mesh.
/// </summary>
internal sealed unsafe class LitShader : IShapeSink, IDisposable
{
    /// <summary>
    /// Either both forms are set or both are null, which is why IsLit can be decided from this one
    /// alone.
    /// </summary>
    private readonly Program? _plain;
    private readonly Program? _pictured;
    private Material _material;
    private readonly Shader _fallback;
    private readonly Texture2D _white;

    public LitShader()
    {
        _material = Raylib.LoadMaterialDefault();
        // The default material's own white texture and shader are kept before Draw overwrites
        // them; white leaves the mesh's colour unchanged when there is no picture.
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _fallback = _material.Shader;
        // The first language in which both forms compile wins. If only the plain form loads with
        // true, it is disposed and the pair is tried again with false.
        foreach (var glsl330 in new[] { true, false })
        {
            var plain = Program.TryLoad(glsl330, pictured: false);
            var pictured = Program.TryLoad(glsl330, pictured: true);
            if (plain != null && pictured != null)
            {
                _plain = plain;
                _pictured = pictured;
                break;
            }
            plain?.Dispose();
            pictured?.Dispose();
        }
        IsLit = _plain != null;
    }

    /// <summary>False when the shader compiled in neither language and raylib's plain one draws everything unlit.</summary>
    public bool IsLit { get; }

    /// <summary>Sets the light and haze for the frame.</summary>
    public void BeginFrame(DirectionalLight? light, Vector3 viewPos, Rgba fog, float far)
    {
        // Settings belong to one compiled program, so a form left out here would draw with an
        // earlier frame's light.
        _plain?.BeginFrame(light, viewPos, fog, far);
        _pictured?.BeginFrame(light, viewPos, fog, far);
    }

    /// <summary>Where the triangles drawn are counted, when counting.</summary>
    public Window.DrawCounts? Counts { get; set; }

    /// <summary>Draws a mesh with the engine-convention world matrix.</summary>
    public void Draw(Mesh mesh, in Matrix4x4 world, Rgba color, bool lit = true, Texture2D? texture = null)
    {
        var program = texture != null ? _pictured : _plain;
        if (program != null)
        {
            program.SetLit(lit);
            _material.Shader = program.Shader;
        }
        else
        {
            _material.Shader = _fallback;
        }
        // Maps is unmanaged memory, so writing through the pointer changes the material itself.
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = RenderMath.ToColor(color);
        map->Texture = texture ?? _white;
        Counts?.AddTriangles(mesh.TriangleCount);
        Raylib.DrawMesh(mesh, _material, RenderMath.ToRaylib(world));
    }

    /// <summary>
    /// Puts the default shader and texture back first, so the material refers to neither an
    /// unloaded program nor a caller's picture.
    /// </summary>
    public void Dispose()
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = _white;
        _material.Shader = _fallback;
        _plain?.Dispose();
        _pictured?.Dispose();
    }

    /// <summary>One compiled form of the shader with the places of its settings.</summary>
    private sealed class Program : IDisposable
    {
        private readonly int _locLightDir, _locLightColor, _locAmbient, _locLit, _locViewPos, _locFogColor, _locFogRange;
        /// <summary>
        /// The lit value last sent; -1 equals neither 0 nor 1, so the next SetLit sends whatever it
        /// is given.
        /// </summary>
        private float _litNow = -1f;

        private Program(Shader shader)
        {
            Shader = shader;
            // A name the compiled shader does not use gives -1, and the setters below skip such
            // places.
            _locLightDir = Raylib.GetShaderLocation(shader, "lightDir");
            _locLightColor = Raylib.GetShaderLocation(shader, "lightColor");
            _locAmbient = Raylib.GetShaderLocation(shader, "ambientColor");
            _locLit = Raylib.GetShaderLocation(shader, "lit");
            _locViewPos = Raylib.GetShaderLocation(shader, "viewPos");
            _locFogColor = Raylib.GetShaderLocation(shader, "fogColor");
            _locFogRange = Raylib.GetShaderLocation(shader, "fogRange");
        }

        public Shader Shader { get; }

        public static Program? TryLoad(bool glsl330, bool pictured)
        {
            var s = Raylib.LoadShaderFromMemory(ShaderSources.Vertex(glsl330, pictured), ShaderSources.Fragment(glsl330, pictured));
            // raylib can answer a failed compile with its default shader, so a non-zero id alone
            // does not prove success.
            return s.Id != 0 && s.Id != Rlgl.GetShaderIdDefault() ? new Program(s) : null;
        }

        public void BeginFrame(DirectionalLight? light, Vector3 viewPos, Rgba fog, float far)
        {
            // A scene without a light gets this slanting downward sun and the fixed strength and
            // colours below.
            var dir = light?.Direction ?? Vector3.Normalize(new Vector3(-0.45f, -1f, 0.35f));
            var intensity = light?.Intensity ?? 0.75f;
            var sun = RenderMath.ToVector(light?.Color ?? new Rgba(255, 246, 232));
            var amb = RenderMath.ToVector(light?.Ambient ?? new Rgba(150, 160, 180));
            Set(_locLightDir, dir);
            Set(_locLightColor, new Vector3(sun.X, sun.Y, sun.Z) * intensity);
            Set(_locAmbient, new Vector3(amb.X, amb.Y, amb.Z));
            Set(_locViewPos, viewPos);
            var f = RenderMath.ToVector(fog);
            Set(_locFogColor, new Vector3(f.X, f.Y, f.Z));
            // Haze starts at 30% of the far distance, at most 45, and ends at the far distance, at
            // most 260: far 100 gives 30 to 100, far 1000 gives 45 to 260. The end stays at least
            // 1 past the start, so far 1 gives 0.3 to 1.3.
            var start = MathF.Min(45f, far * 0.3f);
            if (_locFogRange >= 0)
                Raylib.SetShaderValue(Shader, _locFogRange, new Vector2(start, MathF.Max(start + 1f, MathF.Min(far, 260f))), ShaderUniformDataType.Vec2);
            _litNow = -1f;
        }

        public void SetLit(bool lit)
        {
            var l = lit ? 1f : 0f;
            // Runs of meshes with the same switch send it once; exact comparison works because
            // only 0, 1 and -1 occur.
            if (l == _litNow || _locLit < 0)
                return;
            Raylib.SetShaderValue(Shader, _locLit, l, ShaderUniformDataType.Float);
            _litNow = l;
        }

        private void Set(int loc, Vector3 v)
        {
            if (loc >= 0)
                Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);
        }

        public void Dispose() => Raylib.UnloadShader(Shader);
    }
}
