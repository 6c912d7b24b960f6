/*
 * Projects the visible labels to screen points, sorts them far to near and paints each as flat 2D
 * text, after 3D mode has ended, so the world's depth does not hide them. Draw reuses one list
 * from frame to frame and settles each label's pixel size; DrawLabel then centres backing, outline
 * and text on the point. The labels share one byte buffer, so each is finished before the next is
 * encoded.
 */
using System.Numerics;
using Farsight.Engine.Graphics;
using Raylib_cs;
using Camera = Farsight.Engine.Graphics.Camera;

namespace Farsight.Desktop.Rendering;

/// <summary>
/// Draws <see cref="TextMesh3D"/> labels after the world: each stands at its projected point,
/// always upright toward the camera, with its height in world units shrinking with distance.
/// </summary>
internal sealed unsafe class WorldTextPainter : IDisposable
{
    private const int FontPixels = 64;
    private readonly Font _font;
    private readonly bool _ownFont;
    private readonly TextBytes _bytes = new();
    private readonly List<(TextMesh3D Text, Vector3 Screen)> _order = new(64);

    public WorldTextPainter() => _font = SystemFont.Load(FontPixels, out _ownFont);

    public void Draw(IReadOnlyList<TextMesh3D> texts, Camera camera, int width, int height)
    {
        _order.Clear();
        for (var i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (!t.Visible || t.Text.Length == 0)
                continue;
            var s = camera.WorldToScreen(t.WorldPosition, width, height);
            // Drops labels at or before the near plane, those behind the camera included; the size
            // below divides by this depth.
            if (s.Z <= camera.UsableSettings().Near)
                continue;
            _order.Add((t, s));
        }
        // Far labels first, so nearer ones cover them.
        _order.Sort(static (a, b) => b.Screen.Z.CompareTo(a.Screen.Z));
        // Pixels one world unit covers at depth 1. With height 1080 and a 60 degree field of view
        // this is about 935, so a label of size 0.5 at depth 10 is about 47 pixels tall.
        var pixelsPerUnitAtOne = height / (2f * MathF.Tan(camera.UsableSettings().FieldOfView * (MathF.PI / 180f) * 0.5f));
        foreach (var (t, s) in _order)
        {
            var size = MathF.Min(t.Size * pixelsPerUnitAtOne / s.Z, height * 0.5f);
            if (size < 5f)
                continue;
            DrawLabel(t, new Vector2(s.X, s.Y), size);
        }
    }

    private void DrawLabel(TextMesh3D t, Vector2 centre, float size)
    {
        var spacing = size * 0.04f;
        // The pointer leads into the shared buffer and holds until the next Of call; measuring and
        // up to nine draws use it before then.
        var text = _bytes.Of(t.Text);
        var extent = Raylib.MeasureTextEx(_font, text, size, spacing);
        var pos = centre - extent * 0.5f;
        if (t.Background.A > 0)
        {
            var pad = size * 0.2f;
            Raylib.DrawRectangleRounded(new Rectangle(pos.X - pad, pos.Y - pad * 0.5f, extent.X + 2 * pad, extent.Y + pad), 0.35f, 6, RenderMath.ToColor(t.Background));
        }
        if (t.Outline)
        {
            var o = MathF.Max(1f, size * 0.05f);
            var dark = new Color((byte)16, (byte)18, (byte)24, (byte)(t.Color.A * 0.85f));
            // Eight dark copies, 45 degrees apart, go down first so the coloured text covers their
            // middle.
            for (var i = 0; i < 8; i++)
            {
                var (sin, cos) = MathF.SinCos(i * MathF.PI / 4f);
                Raylib.DrawTextEx(_font, text, pos + new Vector2(cos, sin) * o, size, spacing, dark);
            }
        }
        Raylib.DrawTextEx(_font, text, pos, size, spacing, RenderMath.ToColor(t.Color));
    }

    public void Dispose()
    {
        if (_ownFont)
            Raylib.UnloadFont(_font);
    }
}
