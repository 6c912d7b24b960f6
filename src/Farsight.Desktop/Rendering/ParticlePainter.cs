using System.Numerics;
using Farsight.Engine.Graphics;
using Raylib_cs;

namespace Farsight.Desktop.Rendering;

/// <summary>Draws live particles as quads turned to the camera; flashes and sparks add light.</summary>
internal sealed class ParticlePainter
{
    private readonly SoftTextures _textures;

    public ParticlePainter(SoftTextures textures) => _textures = textures;

    public void Draw(IReadOnlyList<ParticleEffect> effects, Vector3 right, Vector3 up)
    {
        if (effects.Count == 0)
            return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        // Covering particles first (smoke, confetti, snow), then the glowing ones on top.
        for (var pass = 0; pass < 2; pass++)
        {
            var additive = pass == 1;
            if (additive)
                Raylib.BeginBlendMode(BlendMode.Additive);
            for (var i = 0; i < effects.Count; i++)
            {
                var effect = effects[i];
                if (!effect.Visible || effect.Additive != additive || effect.Count == 0)
                    continue;
                DrawEffect(effect, right, up);
            }
            if (additive)
                Raylib.EndBlendMode();
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawEffect(ParticleEffect effect, Vector3 right, Vector3 up)
    {
        var texture = effect.Shape switch
        {
            ParticleShape.Square => _textures.Solid,
            ParticleShape.Dot => _textures.Dot,
            _ => _textures.Round,
        };
        foreach (ref readonly var p in effect.Particles)
        {
            var half = effect.SizeOf(p) * 0.5f;
            if (half <= 0f)
                continue;
            var colour = RenderMath.ToColor(effect.ColorOf(p));
            if (colour.A == 0)
                continue;
            var a = right * half;
            var b = up * half;
            if (effect.Shape == ParticleShape.Square)
            {
                // Paper turns in the view plane and flips edge-on as it tumbles.
                var angle = p.Rotation * (MathF.PI / 180f);
                var (s, c) = MathF.SinCos(angle);
                var flip = MathF.Cos(angle * 0.7f + p.Spin * 0.01f);
                a = (right * c + up * s) * half;
                b = (up * c - right * s) * (half * MathF.Max(0.25f, MathF.Abs(flip)));
            }
            QuadBatch.Draw(texture, p.Position, a, b, colour);
        }
    }
}
