using System.Numerics;
using Farsight.Engine.Core;
using Farsight.Engine.Graphics;
using Farsight.Engine.UI;

namespace Farsight.Game.Lobby;

/// <summary>
/// The look of a lobby spinner: a ring of dots whose brightest dot follows the entity's turn about
/// the view axis, with a fading tail behind it.
/// </summary>
public sealed class DotSpinner : Component
{
    public Image[] dots = Array.Empty<Image>();

    public Rgba color = Rgba.White;

    /// <summary>Which way the spinner turns, so the tail trails behind the head.</summary>
    public bool clockwise = true;

    protected override void LateUpdate(float dt)
    {
        if (dots.Length == 0)
            return;
        var q = Transform.LocalRotation;
        var turn = 2f * MathF.Atan2(q.Z, q.W); // counter-clockwise, screen y up
        var head = MathF.PI / 2f + turn;
        for (var k = 0; k < dots.Length; k++)
        {
            var at = MathF.PI / 2f - MathF.Tau * k / dots.Length;
            var behind = clockwise ? at - head : head - at;
            behind = ((behind % MathF.Tau) + MathF.Tau) % MathF.Tau;
            var strength = 1f - 0.85f * behind / MathF.Tau;
            dots[k].Color = color.WithAlpha((byte)(255 * strength));
        }
    }

    /// <summary>Where dot k of n sits on a ring of the radius, starting at the top and going clockwise.</summary>
    public static Vector2 DotPosition(int k, int n, float radius)
    {
        var at = MathF.PI / 2f - MathF.Tau * k / n;
        return new Vector2(MathF.Cos(at), MathF.Sin(at)) * radius;
    }
}
