using System.Numerics;
using Farsight.Engine.Graphics;
using Raylib_cs;

namespace Farsight.Desktop.Rendering;

/// <summary>Draws live particles as quads turned to the camera; flashes and sparks add light.</summary>
internal sealed class ParticlePainter
{
    private readonly SoftTextures _textures;

    public ParticlePainter(SoftTextures textures) => _textures = textures;

    /// <summary>The camera's view this frame: particles outside it are skipped.</summary>
    public ViewFrustum View { get; set; }

    /// <summary>Where the drawn quads and their screen area are counted, when counting.</summary>
    public Window.DrawCounts? Counts { get; set; }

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
            // A quad turned any way stays inside the cube around its centre as wide as its diagonal.
            var reach = new Vector3(half * 1.4143f);
            if (!View.Sees(p.Position, reach))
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
            if (Counts != null)
            {
                Counts.AddPixels(View.ScreenPixels(p.Position, reach));
                QuadBatch.Draw(texture, p.Position, a, b, colour, Counts);
            }
            else
            {
                QuadBatch.Draw(texture, p.Position, a, b, colour, null);
            }
        }
    }
}
