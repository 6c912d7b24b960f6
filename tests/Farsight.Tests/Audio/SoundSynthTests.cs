/*
 * Checks generated clips as plain arrays of samples, without playing them, and the bytes of an
 * encoded wave file. One theory takes its cases from the keys of SoundSynth.Clips, so a clip added
 * there is tested with no change here. The other tests ask for single clips by name and compare
 * samples, loudness or the answer to an unknown name.
 */
using System.Buffers.Binary;
using Farsight.Desktop.Audio;
using Farsight.Game.Looks.Sounds;

namespace Farsight.Tests.Audio;

public class SoundSynthTests
{
    public static TheoryData<string> ClipNames => new(SoundSynth.Clips.Keys);

    [Theory]
    [MemberData(nameof(ClipNames))]
    public void Every_clip_is_audible_and_never_clips(string name)
    {
        var samples = SoundSynth.Make(name);
        Assert.NotNull(samples);
        // A hundredth of the sample rate is 10 ms of sound.
        Assert.True(samples.Length > SoundSynth.SampleRate / 100);
        var peak = samples.Max(MathF.Abs);
        Assert.InRange(peak, 0.05f, 1f);
        // Max passes over NaN when other numbers are present, so the peak alone would not show a
        // bad sample.
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
    }

    [Fact]
    public void The_music_loop_joins_its_end_to_its_start_without_a_click()
    {
        var loop = SoundSynth.Make("Menu")!;
        Assert.True(SoundSynth.Clips["Menu"]);
        // When the clip repeats, the last sample is followed by the first, so a large step between
        // them would be heard as a click.
        Assert.InRange(MathF.Abs(loop[^1] - loop[0]), 0f, 0.02f);
        Assert.InRange(MathF.Abs(loop[^1]), 0f, 0.02f);
    }

    [Fact]
    public void A_bots_shot_is_quieter_than_the_players()
    {
        // Root mean square, a measure of loudness over the whole clip rather than of its peak.
        static double Energy(float[] s) => Math.Sqrt(s.Average(v => (double)v * v));
        Assert.True(Energy(SoundSynth.Make("AwpShot2")!) < Energy(SoundSynth.Make("AwpShot")!) * 0.7);
    }

    [Fact]
    public void Same_name_gives_the_same_samples() =>
        Assert.Equal(SoundSynth.Make("Reload"), SoundSynth.Make("Reload"));

    [Fact]
    public void Unknown_names_give_no_clip()
    {
        // "Menu" is a clip and "menu" is not: names are matched with their case.
        Assert.Null(SoundSynth.Make("menu"));
        Assert.Equal(0f, SoundSynth.Length("Nope"));
    }

    [Fact]
    public void Wav_file_holds_the_samples_as_16_bit_mono()
    {
        var bytes = WavFile.Encode([0f, 1f, -1f, 0.5f, 2f], 22050);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)));
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)));
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40)));
        short At(int i) => BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + i * 2));
        // Full scale is 32767 both ways: 0.5 gives 16383.5, rounded to 16384, and 2 is held at
        // 32767 instead of wrapping round.
        Assert.Equal([0, 32767, -32767, 16384, 32767], new[] { At(0), At(1), At(2), At(3), At(4) });
    }
}
