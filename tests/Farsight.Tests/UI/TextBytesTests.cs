using System.Text;
using Farsight.Desktop.Rendering;

namespace Farsight.Tests.UI;

public class TextBytesTests
{
    [Fact]
    public void Each_text_comes_out_as_its_own_utf8_and_one_zero_whatever_came_before()
    {
        // In turn long and short, so a shorter text after a longer one must not keep the old tail.
        string[] texts =
        [
            "PLAY", "", "Şampiyon İğne ölçü", new string('W', 700), "x1", "ХитрыйСнайпер", "★ 3 ✓",
            "smile \U0001F600", "broken \uD800 half", "02:56", "02:56",
        ];
        var bytes = new TextBytes();
        foreach (var text in texts)
        {
            var expected = Encoding.UTF8.GetBytes(text).Append((byte)0).ToArray();
            Assert.True(bytes.Encode(text).SequenceEqual(expected), $"\"{text}\"");
        }
    }
}
