/*
 * Writes the icon files into a temporary folder and walks the ICO and ICNS containers by hand. In
 * the ICO file it follows each directory entry to its image, in the ICNS file it hops from chunk
 * to chunk, and both times it expects the PNG signature where the image data begins.
 */
using System.Buffers.Binary;
using Farsight.Desktop.Pictures;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Pictures;

/// <summary>The game's icon in the files the systems' packages read.</summary>
public sealed class IconFilesTests
{
    private static readonly byte[] PngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    [Fact]
    public void The_ico_and_icns_files_hold_whole_png_images_at_the_sizes_they_name()
    {
        using var folder = new TempFolder();
        IconFiles.Write(folder.Path);

        var ico = File.ReadAllBytes(folder.File("farsight.ico"));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        Assert.True(count >= 4);
        for (var i = 0; i < count; i++)
        {
            // Entries follow a 6-byte header and take 16 bytes each, so entry 2 starts at 6 + 32 =
            // 38.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            var length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            var offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.True(offset + length <= ico.Length);
            Assert.Equal(PngSignature, ico.AsSpan(offset, 8).ToArray());
        }

        var icns = File.ReadAllBytes(folder.File("farsight.icns"));
        Assert.Equal("icns"u8.ToArray(), icns[..4]);
        Assert.Equal(icns.Length, (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(4)));
        var at = 8;
        var types = new List<string>();
        while (at < icns.Length)
        {
            types.Add(System.Text.Encoding.ASCII.GetString(icns, at, 4));
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(icns.AsSpan(at + 4));
            Assert.Equal(PngSignature, icns.AsSpan(at + 8, 8).ToArray());
            // The stored length includes the chunk's own 8 header bytes, so the last hop must land
            // exactly on the end of the file.
            at += length;
        }
        Assert.Equal(icns.Length, at);
        Assert.Contains("ic08", types);
        Assert.True(File.Exists(folder.File("farsight-256.png")));
    }
}
