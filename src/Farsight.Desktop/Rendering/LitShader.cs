using System.Numerics;
using Farsight.Engine.Graphics;
using Raylib_cs;

namespace Farsight.Desktop.Rendering;

/// <summary>
/// The loaded world shader and the material that carries it. Every draw goes through
/// <see cref="Draw"/>, which sets the colour, picture and lit switch for that one mesh.
/// </summary>
internal sealed unsafe class LitShader : IShapeSink, IDisposable
{
    private readonly Shader _shader;
    private readonly bool _own;
    private Material _material;
    private readonly Texture2D _white;
    private readonly int _locLightDir, _locLightColor, _locAmbient, _locLit, _locViewPos, _locFogColor, _locFogRange;
    private float _litNow = -1f;

    public LitShader()
    {
        _material = Raylib.LoadMaterialDefault();
        _white = _material.Maps[(int)MaterialMapIndex.Albedo].Texture;
        _shader = TryLoad(ShaderSources.Vertex330, ShaderSources.Fragment330)
            ?? TryLoad(ShaderSources.Vertex100, ShaderSources.Fragment100)
            ?? _material.Shader;
        _own = _shader.Id != _material.Shader.Id;
        IsLit = _own;
        _material.Shader = _shader;
        _locLightDir = Raylib.GetShaderLocation(_shader, "lightDir");
        _locLightColor = Raylib.GetShaderLocation(_shader, "lightColor");
        _locAmbient = Raylib.GetShaderLocation(_shader, "ambientColor");
        _locLit = Raylib.GetShaderLocation(_shader, "lit");
        _locViewPos = Raylib.GetShaderLocation(_shader, "viewPos");
        _locFogColor = Raylib.GetShaderLocation(_shader, "fogColor");
        _locFogRange = Raylib.GetShaderLocation(_shader, "fogRange");
    }

    /// <summary>False when neither shader compiled and raylib's plain one draws everything unlit.</summary>
    public bool IsLit { get; }

    private static Shader? TryLoad(string vs, string fs)
    {
        var s = Raylib.LoadShaderFromMemory(vs, fs);
        return s.Id != 0 && s.Id != Rlgl.GetShaderIdDefault() ? s : null;
    }

    /// <summary>Sets the light and haze for the frame.</summary>
    public void BeginFrame(DirectionalLight? light, Vector3 viewPos, Rgba fog, float far)
    {
        if (!_own)
            return;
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
        var start = MathF.Min(45f, far * 0.3f);
        Raylib.SetShaderValue(_shader, _locFogRange, new Vector2(start, MathF.Max(start + 1f, MathF.Min(far, 260f))), ShaderUniformDataType.Vec2);
        _litNow = -1f;
    }

    private void Set(int loc, Vector3 v)
    {
        if (loc >= 0)
            Raylib.SetShaderValue(_shader, loc, v, ShaderUniformDataType.Vec3);
    }

    /// <summary>Draws a mesh with the engine-convention world matrix.</summary>
    public void Draw(Mesh mesh, in Matrix4x4 world, Rgba color, bool lit = true, Texture2D? texture = null)
    {
        var l = lit ? 1f : 0f;
        if (_own && l != _litNow && _locLit >= 0)
        {
            Raylib.SetShaderValue(_shader, _locLit, l, ShaderUniformDataType.Float);
            _litNow = l;
        }
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Color = RenderMath.ToColor(color);
        map->Texture = texture ?? _white;
        Raylib.DrawMesh(mesh, _material, RenderMath.ToRaylib(world));
    }

    public void Dispose()
    {
        var map = &_material.Maps[(int)MaterialMapIndex.Albedo];
        map->Texture = _white;
        if (_own)
            Raylib.UnloadShader(_shader);
    }
}
