/*
 * Paints pictures by path and judges them by their pixels, without stored reference images. Pixels
 * copies a painted image into an RGBA array and Fingerprint condenses that array into a short
 * string. The tests then ask for distinct strings, for alpha at chosen points or for enough pixels
 * of a certain kind.
 */
using Farsight.Desktop.Pictures;
using Farsight.Engine.Graphics;
using Farsight.Game.Looks.Pictures;
using Farsight.Game.Looks.Soldiers;
using Raylib_cs;

namespace Farsight.Tests.Pictures;

/// <summary>Paints pictures into memory (raylib's image functions need no window) and looks at their pixels.</summary>
public class PicturePaintingTests
{
    /// <summary>
    /// Fails the test if the path paints nothing. The array holds rows from the top with four bytes
    /// per pixel, so pixel (x, y) starts at (y * Width + x) * 4.
    /// </summary>
    private static (int Width, int Height, byte[] Rgba) Pixels(string path, Func<int, RifleSkinLook>? look = null)
    {
        var painted = PictureRegistry.PaintImage(new GamePictures(look), path);
        Assert.NotNull(painted);
        var image = painted.Value;
        try
        {
            var bytes = new byte[image.Width * image.Height * 4];
            for (var y = 0; y < image.Height; y++)
            {
                for (var x = 0; x < image.Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    var i = (y * image.Width + x) * 4;
                    (bytes[i], bytes[i + 1], bytes[i + 2], bytes[i + 3]) = (c.R, c.G, c.B, c.A);
                }
            }
            return (image.Width, image.Height, bytes);
        }
        finally
        {
            // The image lives in raylib's native memory, which the garbage collector does not
            // free, so it is released even if reading throws.
            Raylib.UnloadImage(image);
        }
    }

    private static string Fingerprint(byte[] rgba)
    {
        // Coarse colours of a grid of points: equal for look-alike pictures, different otherwise.
        var parts = new List<string>();
        // Dividing and multiplying by 4 keeps the step on the red byte of a pixel. For 256 by 256
        // pixels, 262144 / 97 / 4 * 4 gives 2700 bytes and 98 samples. The array needs at least
        // 388 bytes, or the step would be 0.
        for (var i = 0; i < rgba.Length; i += rgba.Length / 97 / 4 * 4)
            parts.Add($"{rgba[i] >> 4:x}{rgba[i + 1] >> 4:x}{rgba[i + 2] >> 4:x}{rgba[i + 3] >> 6:x}");
        return string.Join("", parts);
    }

    [Fact]
    public void Every_rank_badge_and_the_unranked_one_look_different()
    {
        var paths = Enumerable.Range(0, 18).Select(r => $"Ranks/{r}").Append("Ranks/norank").ToList();
        var prints = paths.Select(p => Fingerprint(Pixels(p).Rgba)).ToList();
        Assert.Equal(paths.Count, prints.Distinct().Count());
    }

    [Fact]
    public void Badges_stand_on_a_clear_background()
    {
        var (w, h, px) = Pixels("Ranks/5");
        // Index 3 is the alpha of the top left pixel; the next two lines read the bottom right
        // pixel and the middle one.
        Assert.Equal(0, px[3]);
        Assert.Equal(0, px[(w * h - 1) * 4 + 3]);
        Assert.Equal(255, px[(h / 2 * w + w / 2) * 4 + 3]);
    }

    [Fact]
    public void Each_map_has_its_own_thumbnail()
    {
        var prints = Enumerable.Range(0, 7).Select(m => Fingerprint(Pixels($"Maps/Thumbs/{m}").Rgba)).ToList();
        Assert.Equal(7, prints.Distinct().Count());
    }

    [Fact]
    public void Portraits_follow_the_colour_index()
    {
        var prints = Enumerable.Range(0, 5).Select(i => Fingerprint(Pixels($"Skins/Photos/{i}").Rgba)).ToList();
        Assert.Equal(5, prints.Distinct().Count());
    }

    [Fact]
    public void Rifle_skin_pictures_take_the_colours_the_game_supplies()
    {
        var red = new RifleSkinLook(new Rgba(220, 30, 30), new Rgba(40, 40, 40), new Rgba(250, 250, 250), RiflePattern.Plain);
        // The supplied function ignores the index and returns the red look for whatever number it
        // is asked.
        var (_, _, px) = Pixels("Awps/Sprites/99", _ => red);
        var reddish = 0;
        for (var i = 0; i < px.Length; i += 4)
        {
            // The bounds are loose around the body colour (220, 30, 30), so moderate shading still
            // counts, while full alpha leaves out half-transparent edges.
            if (px[i + 3] == 255 && px[i] > 180 && px[i + 1] < 70 && px[i + 2] < 70)
                reddish++;
        }
        Assert.True(reddish > 500, $"only {reddish} pixels in the skin's body colour");
        Assert.NotEqual(Fingerprint(Pixels("Awps/Sprites/1").Rgba), Fingerprint(Pixels("Awps/Sprites/2").Rgba));
    }

    [Fact]
    public void Every_icon_the_game_loads_is_drawn_and_no_two_look_alike()
    {
        string[] icons =
        [
            "Case/Coin", "Case/Gem", "Emoji/Angry", "Emoji/Cool", "Emoji/Cry", "Emoji/Fire", "Emoji/Laugh", "Emoji/Skull",
            "Emoji/Smile", "Emoji/ThumbsUp", "Hud/Chat", "Hud/Exit", "Hud/Arrow", "Hud/Fight", "Kills/Kill", "Kills/Headshot",
            "Kills/NoScope", "Kills/Skull", "Kills/Rifle", "Kills/Scope", "Kills/Zone", "Rate/Star", "Rate/StarEmpty",
        ];
        var prints = new List<string>();
        foreach (var icon in icons)
        {
            var (_, _, px) = Pixels(icon);
            var covered = 0;
            // Starts at 3 to visit only the alpha bytes.
            for (var i = 3; i < px.Length; i += 4)
            {
                if (px[i] > 128)
                    covered++;
            }
            // More than a twelfth of the pixels must be mostly opaque: for a 64 by 64 picture,
            // over 4096 / 12 = 341.
            Assert.True(covered > px.Length / 4 / 12, $"{icon} is nearly empty");
            prints.Add(Fingerprint(px));
        }
        Assert.Equal(icons.Length, prints.Distinct().Count());
    }

    [Fact]
    public void A_path_that_names_no_picture_paints_nothing() =>
        Assert.Null(PictureRegistry.PaintImage(new GamePictures(), "Ranks/99"));
}
