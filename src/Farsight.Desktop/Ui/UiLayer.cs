/*
 * Walks the UI system's canvases once a frame and turns their image and text components into
 * raylib and rlgl calls. Draw is the entry: it loads the font when needed, hands the measurer to
 * the UI system, sets the render state, then per widget sets the scissor through Clip and calls
 * DrawNode, which passes on to DrawImage or DrawLabel. The current scissor and screen size are
 * kept in fields, so CountPixels depends on Clip having run for the same widget. Layout works in
 * reference units, which are multiplied by the node's PixelScale to get pixels. Loading, drawing
 * and unloading need the window's graphics context.
 */
using System.Numerics;
using Farsight.Desktop.Window;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;
using Raylib_cs;
using Image = Farsight.Engine.UI.Image;
using Text = Farsight.Engine.UI.Text;

namespace Farsight.Desktop.Ui;

/// <summary>
/// Draws every shown canvas of the world over the 3D picture, lowest sort order first: pictures,
/// plain and rounded boxes, partial fills, labels with their styled runs, text-field carets and
/// selections, each cut to its scroll view. Gives the UI system the real font for measuring and
/// the text fields the system clipboard.
/// </summary>
public sealed class UiLayer(IPictureSource? pictures = null) : IDrawLayer
{
    /// <summary>
    /// Set and cleared together with _measurer, so a non-null measurer means a font is there; the
    /// null-forgiving uses below rest on that.
    /// </summary>
    private UiFont? _font;
    private FontTextMeasurer? _measurer;
    /// <summary>
    /// Mirrors raylib's scissor state, null meaning off. Change the scissor only through Clip, or
    /// the two drift apart.
    /// </summary>
    private UiRect? _scissor;
    private bool _reported;
    // The radial fills' fan, kept from frame to frame: a cooldown running down changes it every frame.
    private Vector2[] _fan = [];

    /// <summary>
    /// Null turns pixel counting off.
    /// </summary>
    private DrawCounts? _counts;
    private int _screenWidth;
    private int _screenHeight;

    public UiFont? Font => _font;

    public void CountInto(DrawCounts? counts) => _counts = counts;

    public void Load()
    {
        // A repeated call keeps the font but builds a new measurer, which the next Draw notices by
        // reference and hands to the UI system.
        _font ??= UiFont.Load();
        _measurer = new FontTextMeasurer(_font);
    }

    public void Unload()
    {
        // Clearing the measurer as well makes a later Draw load everything again.
        _font?.Dispose();
        _font = null;
        _measurer = null;
    }

    public void Draw(World world, int screenWidth, int screenHeight)
    {
        if (_measurer == null)
            Load();
        var ui = world.GetSystem<UiSystem>();
        if (ui == null || _measurer == null)
            return;
        if (!ReferenceEquals(ui.Measurer, _measurer))
            ui.Measurer = _measurer;
        if (!_reported)
        {
            _reported = true;
            world.Log.Log(_font!.Report);
            // Text fields copy to the system clipboard once there is a window to own it.
            if (world.Services.TryGet<IClipboard>() == null)
                world.Services.Set<IClipboard>(new RaylibClipboard());
        }
        // Shapes still waiting in the batch are flushed first, or they would be drawn with the
        // state set below. Without culling, triangles of either winding show; without the depth
        // test, the 3D scene cannot hide the UI.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        _screenWidth = screenWidth;
        _screenHeight = screenHeight;
        var time = (float)world.Clock.TimeSinceStart;
        try
        {
            // Index loops: these lists are read through interfaces, whose enumerators would allocate every frame.
            var canvases = ui.Canvases;
            // Canvases and widgets are painted in list order, later over earlier, so the lists
            // must arrive already sorted.
            for (var ci = 0; ci < canvases.Count; ci++)
            {
                var canvas = canvases[ci];
                if (!canvas.IsShown || !canvas.IsActiveAndEnabled)
                    continue;
                var widgets = canvas.Widgets;
                for (var wi = 0; wi < widgets.Count; wi++)
                {
                    var node = widgets[wi];
                    if (!node.IsAttached || !node.Entity.ActiveInHierarchy)
                        continue;
                    // On false the scissor keeps its previous value, which does no harm since the
                    // widget is skipped and the next one calls Clip again.
                    if (!Clip(node.ScreenClip))
                        continue;
                    DrawNode(node, ui, time);
                }
                // The ring lies outside its widget's rectangle, so the clip is lifted first.
                // Drawing it inside the canvas loop keeps it beneath canvases that come later.
                Clip(null);
                if (ui.FocusedRect is { } focused && ReferenceEquals(focused.Canvas, canvas))
                    DrawFocusRing(focused, time);
            }
        }
        finally
        {
            // Runs even when a widget throws. The batch is flushed before culling returns, or
            // waiting triangles with the other winding would vanish.
            Clip(null);
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
        }
    }

    /// <summary>Switches the scissor; false when the clip leaves nothing to draw.</summary>
    private bool Clip(UiRect? clip)
    {
        if (clip is { } c && (c.Width < 0.5f || c.Height < 0.5f))
            return false;
        // Starting or ending a scissor flushes the batch, so neighbours with an equal clip share
        // one.
        if (_scissor == clip)
            return true;
        // Raylib's scissors do not nest, so the old one ends before another begins.
        if (_scissor != null)
            Raylib.EndScissorMode();
        _scissor = clip;
        if (clip is { } r)
            Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), (int)MathF.Ceiling(r.Width), (int)MathF.Ceiling(r.Height));
        return true;
    }

    private void DrawNode(RectTransform node, UiSystem ui, float time)
    {
        // Components paint in list order, so a text listed after an image on the same entity lies
        // on top of it.
        var components = node.Entity.Components;
        for (var k = 0; k < components.Count; k++)
        {
            var c = components[k];
            if (!c.Enabled)
                continue;
            switch (c)
            {
                case Image image:
                    DrawImage(image, node);
                    break;
                case Text text:
                    DrawLabel(text, node, ui, time);
                    break;
            }
        }
    }

    /// <summary>The ring around the widget the keys or the pad have focused, gently pulsing.</summary>
    private static void DrawFocusRing(RectTransform node, float time)
    {
        var r = node.ScreenRect;
        var pad = MathF.Max(3f, 6f * node.PixelScale);
        var rect = new Rectangle(r.X - pad, r.Y - pad, r.Width + pad * 2f, r.Height + pad * 2f);
        var thick = MathF.Max(2f, 5f * node.PixelScale);
        // Swings between 145 and 255, within a byte, about once every 1.26 seconds (2π / 5).
        var glow = (byte)(200 + 55 * MathF.Sin(time * 5f));
        // Raylib takes roundness as a fraction of half the shorter side. At scale 1 with a shorter
        // side of 96 this is 24 / 96 * 2 = 0.5; the inner Max keeps the divisor from reaching
        // zero.
        var roundness = MathF.Min(1f, 24f * node.PixelScale / MathF.Max(1f, MathF.Min(rect.Width, rect.Height)) * 2f);
        Raylib.DrawRectangleRoundedLinesEx(rect, roundness, 8, thick, new Color((byte)255, glow, (byte)90, (byte)255));
    }

    // ---- pictures and boxes -------------------------------------------------

    private void DrawImage(Image image, RectTransform node)
    {
        var color = Fade(image.DrawColor, node.Alpha);
        if (color.A == 0)
            return;
        var rect = node.ScreenRect;
        if (rect.Width < 0.5f || rect.Height < 0.5f)
            return;
        if (image.FillMethod != FillMethod.None && image.FillAmount <= 0f)
            return;
        // Counted after the early returns, so invisible images add nothing, while a partial fill
        // or an arrow counts its full rectangle.
        if (_counts != null)
            CountPixels(rect);
        var c = ToColor(color);
        // A sprite path takes precedence: shape, corner radius and outline apply only to images
        // without one.
        if (image.Sprite is { } path)
        {
            if (pictures != null && pictures.TryGet(path, out var texture) && texture.Id != 0)
                DrawPicture(image, rect, texture, c);
            else
                DrawPlaceholder(rect, c);
            return;
        }
        var radius = image.CornerRadius * node.PixelScale;
        // True when the corners meet, so a radial fill is cut from a round shape rather than a
        // box. A 100 by 100 box with radius 50 passes; the 0.01 absorbs float rounding.
        var round = radius >= MathF.Min(rect.Width, rect.Height) * 0.5f - 0.01f;
        if (image.Shape == ImageShape.Arrow)
        {
            DrawArrow(rect, image.Rotation, c);
            return;
        }
        switch (image.FillMethod)
        {
            case FillMethod.Radial:
                // A full fill leaves the switch for DrawBox, which draws the corner radius and
                // outline that the fan does not receive.
                if (image.FillAmount >= 1f)
                    break;
                DrawFan(FillGeometry.RadialFan(rect, image.FillAmount, image.FillOrigin, image.FillClockwise, round, ref _fan), c, null, rect);
                return;
            case FillMethod.Horizontal:
            case FillMethod.Vertical:
                rect = FillGeometry.Band(rect, image.FillMethod, image.FillAmount, image.FillOrigin).Screen;
                break;
        }
        DrawBox(rect, radius, image.OutlineWidth * node.PixelScale, image.Rotation, c);
    }

    private static void DrawBox(UiRect rect, float radius, float outline, float rotation, Color c)
    {
        var r = ToRect(rect);
        // Only plain filled boxes turn; with a radius or an outline the rotation is ignored.
        if (rotation != 0f && radius <= 0f && outline <= 0f)
        {
            // DrawRectanglePro puts this origin point at the given position, so using the centre
            // for both turns the box about its middle.
            var centre = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
            Raylib.DrawRectanglePro(new Rectangle(rect.Center.X, rect.Center.Y, rect.Width, rect.Height), centre, rotation, c);
            return;
        }
        var minSide = MathF.Min(rect.Width, rect.Height);
        if (radius > 0.5f && minSide > 1f)
        {
            // Radius 8 on a shorter side of 40 gives 0.4. The clamp matters when a fill band has
            // become narrower than its corners: radius 10 on a side of 10 would give 2.
            var roundness = Math.Clamp(radius * 2f / minSide, 0f, 1f);
            // Larger corners get more segments: radius 8 gives 4, raised to 6; radius 40 gives 20;
            // radius 100 gives 50, cut to 32.
            var segments = Math.Clamp((int)(radius / 2f), 6, 32);
            if (outline > 0f)
                Raylib.DrawRectangleRoundedLinesEx(r, roundness, segments, outline, c);
            else
                Raylib.DrawRectangleRounded(r, roundness, segments, c);
            return;
        }
        if (outline > 0f)
            Raylib.DrawRectangleLinesEx(r, outline, c);
        else
            Raylib.DrawRectangleRec(r, c);
    }

    private static void DrawArrow(UiRect rect, float rotation, Color c)
    {
        var centre = rect.Center;
        var half = MathF.Min(rect.Width, rect.Height) * 0.5f;
        var rad = rotation * MathF.PI / 180f;
        // Zero degrees points along +X, and 90 degrees along +Y, which is down on the screen.
        var dir = new Vector2(MathF.Cos(rad), MathF.Sin(rad));
        var side = new Vector2(-dir.Y, dir.X);
        // A long, notched head, so the way it points reads at a glance at any turn (a short wide
        // triangle looks the same turned a third of the way round).
        var tip = centre + dir * half;
        // With half = 20 the tip lies 20 ahead of the centre, the back corners 7 behind and 9 to
        // each side, and the notch 1 ahead.
        var back = centre - dir * (half * 0.35f);
        var notch = centre + dir * (half * 0.05f);
        var left = back - side * (half * 0.45f);
        var right = back + side * (half * 0.45f);
        // Both windings, so the head shows whichever way the screen's axes run.
        Raylib.DrawTriangle(tip, left, notch, c);
        Raylib.DrawTriangle(tip, notch, left, c);
        Raylib.DrawTriangle(tip, notch, right, c);
        Raylib.DrawTriangle(tip, right, notch, c);
    }

    private void DrawPicture(Image image, UiRect rect, Texture2D texture, Color c)
    {
        var tw = (float)texture.Width;
        var th = (float)texture.Height;
        if (image.PreserveAspect && tw > 0f && th > 0f)
        {
            // The smaller ratio fits the whole picture: 64 by 32 in a 100 by 100 box scales by
            // 1.5625 to 100 by 50, leaving 25 above and below. Fitting comes before filling, so
            // the fill runs over the picture and not the empty margins.
            var s = MathF.Min(rect.Width / tw, rect.Height / th);
            var w = tw * s;
            var h = th * s;
            rect = new UiRect(rect.X + (rect.Width - w) * 0.5f, rect.Y + (rect.Height - h) * 0.5f, w, h);
        }
        if (image.FillMethod == FillMethod.Radial && image.FillAmount < 1f)
        {
            DrawFan(FillGeometry.RadialFan(rect, image.FillAmount, image.FillOrigin, image.FillClockwise, round: false, ref _fan), c, texture, rect);
            return;
        }
        var uv = new UiRect(0f, 0f, 1f, 1f);
        if (image.FillMethod is FillMethod.Horizontal or FillMethod.Vertical)
            (rect, uv) = FillGeometry.Band(rect, image.FillMethod, image.FillAmount, image.FillOrigin);
        // Band cuts the screen rectangle and the 0 to 1 texture rectangle together, so the picture
        // is cropped rather than squeezed; here the latter becomes texels.
        var source = new Rectangle(uv.X * tw, uv.Y * th, uv.Width * tw, uv.Height * th);
        var origin = new Vector2(rect.Width * 0.5f, rect.Height * 0.5f);
        Raylib.DrawTexturePro(texture, source, new Rectangle(rect.Center.X, rect.Center.Y, rect.Width, rect.Height), origin, image.Rotation, c);
    }

    /// <summary>Counts the pixels of the picture or box's rectangle on the screen (inside the clip, if any).</summary>
    private void CountPixels(UiRect rect)
    {
        var x0 = MathF.Max(rect.X, 0f);
        var y0 = MathF.Max(rect.Y, 0f);
        var x1 = MathF.Min(rect.XMax, _screenWidth);
        var y1 = MathF.Min(rect.YMax, _screenHeight);
        if (_scissor is { } clip)
        {
            x0 = MathF.Max(x0, clip.X);
            y0 = MathF.Max(y0, clip.Y);
            x1 = MathF.Min(x1, clip.XMax);
            y1 = MathF.Min(y1, clip.YMax);
        }
        // A rectangle wholly off the screen or outside the clip ends up with crossed edges and
        // adds nothing. Overlapping widgets each add their own area.
        if (x1 > x0 && y1 > y0)
            _counts!.AddPixels((x1 - x0) * (double)(y1 - y0));
    }

    /// <summary>A missing picture: a soft box with a cross, so the layout still reads.</summary>
    private static void DrawPlaceholder(UiRect rect, Color tint)
    {
        // Only the tint's alpha is used, so the placeholder fades with its widget but keeps its
        // grey.
        var a = (byte)(tint.A * 0.8f);
        var fill = new Color((byte)110, (byte)116, (byte)128, a);
        var line = new Color((byte)170, (byte)176, (byte)188, a);
        var r = ToRect(rect);
        Raylib.DrawRectangleRec(r, fill);
        var thick = MathF.Max(1f, MathF.Min(rect.Width, rect.Height) * 0.03f);
        Raylib.DrawRectangleLinesEx(r, thick, line);
        Raylib.DrawLineEx(new Vector2(rect.X, rect.Y), new Vector2(rect.XMax, rect.YMax), thick, line);
        Raylib.DrawLineEx(new Vector2(rect.XMax, rect.Y), new Vector2(rect.X, rect.YMax), thick, line);
    }

    /// <summary>A fan (centre first) as triangles, optionally textured across <paramref name="box"/>.</summary>
    private static void DrawFan(ReadOnlySpan<Vector2> fan, Color c, Texture2D? texture, UiRect box)
    {
        if (fan.Length < 3)
            return;
        // Without a picture the default white texture is bound, so the vertex colour comes out
        // unchanged.
        Rlgl.SetTexture(texture?.Id ?? Rlgl.GetTextureIdDefault());
        Rlgl.Begin((int)DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        // Each triangle joins the centre to two neighbouring rim points, so 5 points give 3
        // triangles.
        for (var i = 1; i < fan.Length - 1; i++)
        {
            Vertex(fan[0], box);
            Vertex(fan[i + 1], box);
            Vertex(fan[i], box);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 p, UiRect box)
    {
        // Maps the point's place in the box to 0 to 1, with 0 for a box without size. It must come
        // before Vertex2f, which stores the current coordinate with the vertex.
        Rlgl.TexCoord2f(box.Width > 0f ? (p.X - box.X) / box.Width : 0f, box.Height > 0f ? (p.Y - box.Y) / box.Height : 0f);
        Rlgl.Vertex2f(p.X, p.Y);
    }

    // ---- labels -------------------------------------------------------------

    private void DrawLabel(Text text, RectTransform node, UiSystem ui, float time)
    {
        var font = _font!;
        var measurer = _measurer!;
        // Non-null only when this label shows the text of the focused field; selection and caret
        // depend on it.
        var field = ui.Focused is { } f && ReferenceEquals(f.TextComponent, text) ? f : null;
        // An empty label goes on when its field is focused, so the caret still appears.
        if (text.Content.Length == 0 && field == null)
            return;
        var block = text.Layout(measurer);
        var s = node.PixelScale;
        var rect = node.ScreenRect;
        var (col, row) = LayoutMath.Split(text.Alignment);
        var top = row switch
        {
            0 => rect.Y,
            1 => rect.Y + (rect.Height - block.Height * s) * 0.5f,
            _ => rect.YMax - block.Height * s,
        };
        if (node.Alpha <= 0f)
            return;
        // Painted before the glyphs, so the text stays readable over the highlight.
        if (field != null)
            DrawSelection(field, text, s, top, block);
        var y = top;
        var lines = block.Lines;
        for (var li = 0; li < lines.Count; li++)
        {
            var line = lines[li];
            // Column 0, 1 or 2 gives left, centre or right: a line of 80 pixels in a width of 200
            // starts at 0, 60 or 120.
            var x = rect.X + (rect.Width - line.Width * s) * col * 0.5f;
            var spans = line.Spans;
            for (var si = 0; si < spans.Count; si++)
            {
                var span = spans[si];
                var sizePx = span.Size * s;
                // A span smaller than the line's tallest sinks by the difference in line height,
                // towards a common bottom; the last term adds half the extra line spacing above
                // the glyphs.
                var spanTop = y + (line.Height - measurer.LineHeight(span.Size)) * s + sizePx * (FontTextMeasurer.LineFactor - 1f) * 0.5f;
                var pos = new Vector2(x + span.X * s, spanTop);
                // Alphas multiply: a span at 128 in a text at 128 gets 128 * 128 / 255 = 64, and
                // the node's alpha then fades that further.
                var color = Fade(span.Color is { } sc ? sc.WithAlpha((byte)(sc.A * text.Color.A / 255)) : text.Color, node.Alpha);
                if (text.Outline is { } outline)
                {
                    var o = MathF.Max(1f, sizePx * 0.06f);
                    // Uses the already faded alpha, so the outline disappears along with its
                    // letters.
                    var oc = ToColor(outline.WithAlpha((byte)(outline.A * color.A / 255)));
                    foreach (var d in OutlineOffsets)
                        font.Draw(span.Text, pos + d * o, sizePx, span.Bold, oc);
                }
                font.Draw(span.Text, pos, sizePx, span.Bold, ToColor(color));
            }
            y += line.Height * s;
        }
        // Even half-seconds show the caret and odd ones hide it: visible from 0 to 0.5, hidden
        // from 0.5 to 1.
        if (field != null && ((int)(time * 2f) & 1) == 0)
            DrawCaret(field, text, rect, s, top, block);
    }

    /// <summary>
    /// The diagonals use 0.7, about 1 / √2, so the copies sit nearly equally far from the letter in
    /// each direction.
    /// </summary>
    private static readonly Vector2[] OutlineOffsets =
        [new(-1f, 0f), new(1f, 0f), new(0f, -1f), new(0f, 1f), new(-0.7f, -0.7f), new(0.7f, -0.7f), new(-0.7f, 0.7f), new(0.7f, 0.7f)];

    private void DrawSelection(TextInput field, Text text, float s, float top, TextBlock block)
    {
        var buffer = field.Buffer;
        if (!buffer.HasSelection)
            return;
        var start = field.TextStartPixel(_measurer!);
        // OffsetOf gives reference units and so is scaled, while the text start is already in
        // pixels.
        var x0 = start + field.OffsetOf(buffer.SelectionStart, _measurer!) * s;
        var x1 = start + field.OffsetOf(buffer.SelectionEnd, _measurer!) * s;
        var h = (block.Lines.Count > 0 ? block.Height : _measurer!.LineHeight(text.FontSize)) * s;
        Raylib.DrawRectangleRec(new Rectangle(x0, top, x1 - x0, h), ToColor(field.SelectionColor));
    }

    private void DrawCaret(TextInput field, Text text, UiRect rect, float s, float top, TextBlock block)
    {
        var x = field.TextStartPixel(_measurer!) + field.OffsetOf(field.Buffer.Caret, _measurer!) * s;
        var h = _measurer!.LineHeight(text.FontSize) * s;
        // An empty field has no lines to align by, so the top is worked out again from one line's
        // height: 20 pixels centred in 40 starts 10 below the top.
        if (block.Lines.Count == 0)
        {
            var (_, row) = LayoutMath.Split(text.Alignment);
            top = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - h) * 0.5f, _ => rect.YMax - h };
        }
        // The bar covers the middle 80 percent of the line height and stays at least one pixel
        // wide at small scales.
        Raylib.DrawRectangleRec(new Rectangle(x, top + h * 0.1f, MathF.Max(1f, 2f * s), h * 0.8f), ToColor(field.CaretColor));
    }

    // ---- helpers ------------------------------------------------------------

    private static Rgba Fade(Rgba c, float alpha) => alpha >= 1f ? c : c.WithAlpha((byte)MathF.Round(c.A * Math.Clamp(alpha, 0f, 1f)));

    private static Rectangle ToRect(UiRect r) => new(r.X, r.Y, r.Width, r.Height);

    private static Color ToColor(Rgba c) => new(c.R, c.G, c.B, c.A);
}
