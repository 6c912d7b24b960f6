using System.Buffers.Binary;
using Farsight.Game.Looks.Pictures;
using Raylib_cs;

namespace Farsight.Desktop.Pictures;

/// <summary>
/// Writes the game's icon as the files the systems' packages want: PNGs of common sizes (the Linux
/// desktop entry), an .ico holding several of them (the Windows executable) and an .icns (the macOS
/// app bundle). Both containers keep PNG images inside, which every current system reads.
/// </summary>
public static class IconFiles
{
    public const string Name = "farsight";

    private static readonly int[] PngSizes = [16, 32, 48, 64, 128, 256, 512];
    private static readonly int[] IcoSizes = [16, 32, 48, 64, 128, 256];

    // icns element types of PNG images by their size in pixels.
    private static readonly (string Type, int Size)[] IcnsTypes = [("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024)];

    /// <summary>Writes farsight-SIZE.png for each size, farsight.png (256), farsight.ico and farsight.icns into the folder.</summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var written = new List<string>();
        var pngs = new Dictionary<int, byte[]>();
        foreach (var size in PngSizes.Concat(IcnsTypes.Select(t => t.Size)).Distinct())
            pngs[size] = Png(size);
        foreach (var size in PngSizes)
            written.Add(Save(folder, $"{Name}-{size}.png", pngs[size]));
        written.Add(Save(folder, Name + ".png", pngs[256]));
        written.Add(Save(folder, Name + ".ico", Ico(IcoSizes.Select(s => (s, pngs[s])).ToList())));
        written.Add(Save(folder, Name + ".icns", Icns(IcnsTypes.Select(t => (t.Type, pngs[t.Size])).ToList())));
        return written;
    }

    /// <summary>The icon at one size, as PNG bytes.</summary>
    public static unsafe byte[] Png(int size)
    {
        var image = Image(size);
        try
        {
            var length = 0;
            byte* data;
            fixed (byte* type = ".png\0"u8)
                data = Raylib.ExportImageToMemory(image, (sbyte*)type, &length);
            try
            {
                if (data == null || length <= 0)
                    throw new IOException($"the icon of {size} pixels could not be turned into a PNG");
                return new ReadOnlySpan<byte>(data, length).ToArray();
            }
            finally
            {
                Raylib.MemFree(data);
            }
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>The icon at one size, as an image in memory (the caller unloads it).</summary>
    internal static Image Image(int size)
    {
        var recipe = AppIconPainter.Paint(size);
        using var canvas = new RaylibPictureCanvas(recipe.Width, recipe.Height, recipe.Background);
        recipe.Paint(canvas);
        return canvas.ToImage();
    }

    /// <summary>An .ico file: a directory of entries, each a whole PNG image.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> images)
    {
        using var ms = new MemoryStream();
        Span<byte> head = stackalloc byte[6];
        BinaryPrimitives.WriteUInt16LittleEndian(head, 0);
        BinaryPrimitives.WriteUInt16LittleEndian(head[2..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(head[4..], (ushort)images.Count);
        ms.Write(head);
        var offset = 6 + 16 * images.Count;
        Span<byte> entry = stackalloc byte[16];
        foreach (var (size, png) in images)
        {
            entry.Clear();
            entry[0] = (byte)(size >= 256 ? 0 : size);
            entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            ms.Write(entry);
            offset += png.Length;
        }
        foreach (var (_, png) in images)
            ms.Write(png);
        return ms.ToArray();
    }

    /// <summary>An .icns file: the magic and total length, then one typed, length-prefixed element per image.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> images)
    {
        var total = 8 + images.Sum(i => 8 + i.Png.Length);
        using var ms = new MemoryStream(total);
        Span<byte> head = stackalloc byte[8];
        "icns"u8.CopyTo(head);
        BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)total);
        ms.Write(head);
        foreach (var (type, png) in images)
        {
            System.Text.Encoding.ASCII.GetBytes(type, head);
            BinaryPrimitives.WriteUInt32BigEndian(head[4..], (uint)(8 + png.Length));
            ms.Write(head);
            ms.Write(png);
        }
        return ms.ToArray();
    }

    private static string Save(string folder, string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
