using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;

namespace Farsight.Desktop.Rendering;

/// <summary>
/// One string at a time as zero-terminated UTF-8 for raylib's text calls, in a pinned buffer kept
/// for the owner's life. raylib's own string overloads copy every label into fresh native memory
/// on each call; a label is drawn every frame, and up to nine times for an outline, so the bytes
/// go into the same buffer each time instead.
/// </summary>
public sealed unsafe class TextBytes
{
    private byte[] _buffer = GC.AllocateArray<byte>(256, pinned: true);

    /// <summary>The text's UTF-8 bytes and the zero after them, valid until the next call.</summary>
    public ReadOnlySpan<byte> Encode(string text)
    {
        if (Encoding.UTF8.GetMaxByteCount(text.Length) >= _buffer.Length)
        {
            var need = Encoding.UTF8.GetByteCount(text) + 1;
            if (need > _buffer.Length)
                _buffer = GC.AllocateArray<byte>(Math.Max(need, _buffer.Length * 2), pinned: true);
        }
        var written = Encoding.UTF8.GetBytes(text, _buffer);
        _buffer[written] = 0;
        return _buffer.AsSpan(0, written + 1);
    }

    /// <summary>The zero-terminated text for a native call, valid until the next call.</summary>
    public sbyte* Of(string text)
    {
        Encode(text);
        return (sbyte*)Unsafe.AsPointer(ref MemoryMarshal.GetArrayDataReference(_buffer));
    }
}
