/*
 * Tests the profile store that keeps its values in one JSON file: what reaches the disk and when,
 * what comes back, and what is rescued from a damaged file. Most tests write through one store and
 * read through a second one opened on the same folder, so that only the file can carry the values
 * across. Others put a broken file or a leftover temporary file in place before opening. The log
 * is part of the contract: a sound load leaves it empty, and damage or a failed write adds a line.
 */
using System.Globalization;
using System.Text;
using Farsight.Engine.Platform;
using Farsight.Engine.Storage;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Storage;

public sealed class FileKeyValueStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// Each call builds a new store that loads the file afresh, so a second call acts like a
    /// restart of the game. A test that wants to judge the messages of one load separately passes
    /// its own log.
    /// </summary>
    private FileKeyValueStore Open(MemoryLog? log = null) => new(_dir.Path, log ?? _log);

    private string ProfilePath => _dir.File(FileKeyValueStore.DefaultFileName);

    /// <summary>
    /// Copies of damaged files share the profile's name and differ in what follows the .damaged-
    /// mark, so a pattern is needed to find them.
    /// </summary>
    private string[] DamagedCopies() => Directory.GetFiles(_dir.Path, FileKeyValueStore.DefaultFileName + ".damaged-*");

    [Fact]
    public void Every_write_is_on_disk_when_the_call_returns()
    {
        var a = Open();
        a.SetInt("GameG", 100);
        a.SetFloat("MinRadius", 0.45f);
        a.SetString("PlayerNick", "Player12345");
        a.SetInt("GameG", 250);
        a.SetInt("Gone", 1);
        a.DeleteKey("Gone");

        // A second store reads only what the file holds.
        var b = Open();
        Assert.Equal(250, b.GetInt("GameG"));
        Assert.Equal(0.45f, b.GetFloat("MinRadius"));
        Assert.Equal("Player12345", b.GetString("PlayerNick"));
        Assert.False(b.HasKey("Gone"));
        // The temporary file is renamed into place by a completed write, so none may remain.
        Assert.False(File.Exists(ProfilePath + ".tmp"));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The rows cover text that could clash with JSON quoting, with reading line by line, or with
    /// the encoding, such as line breaks, control characters, a leading byte order mark, and a
    /// value that looks like the file's own structure.
    /// </summary>
    public static TheoryData<string, string> OddTexts => new()
    {
        { "", "" },
        { " ", "  leading and trailing  " },
        { "quote\"key", "say \"hi\" and 'bye'" },
        { "back\\slash", "C:\\Users\\x\\" },
        { "line\nbreak", "multi\nline\r\ntext\rend" },
        { "tab\tkey", "\t\u0000\u0001\u001f\u007f" },
        { "ключ", "Привет, мир" },
        { "🎯", "emoji 🎯🔫 and combining é" },
        { "עברית", "RTL \u202e override" },
        { "{\"values\": {}}", "}]\",{" },
        { "</script>", "<color=red>x</color> & &amp;" },
        { "\uFEFFbom", "\uFEFF at start" },
        { "GameG", new string('x', 100_000) },
    };

    [Theory]
    [MemberData(nameof(OddTexts))]
    public void Odd_keys_and_texts_come_back_unchanged_from_the_file(string key, string value)
    {
        Open().SetString(key, value);
        var again = Open();
        Assert.Equal(value, again.GetString(key, "absent"));
        // Checks the key as it was stored. The lookup above would also succeed if the key were
        // altered in the same way on writing and on reading.
        Assert.Equal([key], again.Dump().Select(kv => kv.Key));
        Assert.Empty(_log.Lines);
    }

    public static TheoryData<float> OddFloats => new()
    {
        0f, -0f, 0.1f, 1f / 3f, -129f, float.Epsilon, float.MaxValue, float.MinValue,
        float.NaN, float.PositiveInfinity, float.NegativeInfinity, 16777216f,
    };

    [Theory]
    [MemberData(nameof(OddFloats))]
    public void Floats_come_back_bit_for_bit_whatever_the_culture(float value)
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // A comma as decimal separator must not leak into the file.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Open().SetFloat("f", value);
            CultureInfo.CurrentCulture = new CultureInfo("tr-TR");
            // The fallback is not among the tested values, so a value that failed to load cannot
            // pass for a correct one.
            var read = Open().GetFloat("f", 12345f);
            // Bits are compared because an ordinary comparison treats -0 and 0 as equal and would
            // miss a lost sign.
            Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(read));
        }
        finally
        {
            // The culture belongs to the running thread and would otherwise carry over into later
            // work on it.
            CultureInfo.CurrentCulture = before;
        }
    }

    [Theory]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(-1)]
    [InlineData(0)]
    public void Ints_come_back_unchanged(int value)
    {
        Open().SetInt("i", value);
        Assert.Equal(value, Open().GetInt("i", 42));
    }

    /// <summary>
    /// Half of a surrogate pair has no valid UTF-8 form, so it would change on its way to the disk.
    /// Replacing it with U+FFFD when it is set keeps memory and file in step. Keys given to a
    /// lookup follow the same rule, which is why the original bad key still finds its value after
    /// reopening.
    /// </summary>
    [Fact]
    public void A_lone_surrogate_is_stored_as_a_replacement_character_in_memory_and_on_disk_alike()
    {
        var store = Open();
        store.SetString("bad\uD800key", "x\uDC00y");
        Assert.Equal("x\uFFFDy", store.GetString("bad\uFFFDkey"));
        Assert.Equal("x\uFFFDy", Open().GetString("bad\uD800key"));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void A_key_holds_one_kind_and_reading_another_kind_gives_the_fallback()
    {
        // The later write also decides the kind: the text replaces the number, and GetInt then
        // returns its fallback instead of trying to convert.
        var store = Open();
        store.SetInt("k", 5);
        store.SetString("k", "five");
        var again = Open();
        Assert.Equal("five", again.GetString("k"));
        Assert.Equal(-1, again.GetInt("k", -1));
        Assert.Equal(2.5f, again.GetFloat("k", 2.5f));
    }

    [Fact]
    public void Dump_lists_every_key_in_ordinal_order_with_invariant_text()
    {
        var store = Open();
        store.SetString("b", "text");
        store.SetInt("B", -3);
        store.SetFloat("a", 0.1f);
        store.SetInt("_", 1);
        store.SetFloat("é", float.NaN);
        // Ordinal order goes by character code, not by alphabet: B is 66, the underscore 95, a 97,
        // b 98 and é 233.
        Assert.Equal(
            [new("B", "-3"), new("_", "1"), new("a", "0.1"), new("b", "text"), new("é", "NaN")],
            Open().Dump());
    }

    /// <summary>
    /// A write goes to the .tmp name first and is then renamed over the profile, so a kill before
    /// the rename leaves the old profile whole. The next start reads that profile, deletes the
    /// leftover and logs it, without treating anything as damaged.
    /// </summary>
    [Fact]
    public void A_write_killed_before_its_rename_leaves_the_old_profile_and_its_leftover_is_removed()
    {
        var store = Open();
        store.SetInt("GameG", 100);
        store.SetString("PlayerNick", "Ada");
        var intact = File.ReadAllBytes(ProfilePath);
        // What a write killed half-way leaves: a cut-off newer profile under the temporary name.
        var newer = Encoding.UTF8.GetString(intact).Replace("100", "999");
        File.WriteAllText(ProfilePath + ".tmp", newer[..(newer.Length / 2)]);

        var again = Open();

        Assert.Equal(100, again.GetInt("GameG"));
        Assert.Equal("Ada", again.GetString("PlayerNick"));
        Assert.False(File.Exists(ProfilePath + ".tmp"));
        Assert.Equal(intact, File.ReadAllBytes(ProfilePath));
        Assert.Empty(DamagedCopies());
        Assert.Single(_log.Lines, l => l.Contains(ProfilePath + ".tmp", StringComparison.Ordinal));
    }

    [Fact]
    public void A_first_write_killed_before_its_rename_starts_an_empty_profile()
    {
        // There is no profile beside this leftover, and its half-written GameG entry is not
        // rescued, so the store starts empty.
        File.WriteAllText(ProfilePath + ".tmp", "{\"format\": \"farsight-profile\", \"values\": {\"GameG\": {\"in");
        var store = Open();
        Assert.Empty(store.Dump());
        store.SetInt("GameG", 7);
        Assert.Equal(7, Open().GetInt("GameG"));
    }

    /// <summary>
    /// The damaged rows below are made by searching this text for exact pieces, so a change of
    /// wording or spacing here can turn a replacement into no change at all. One entry to a line
    /// matters too, and one row looks for a plain line feed after an entry.
    /// </summary>
    private const string Sound = """
        {
          "format": "farsight-profile",
          "version": 1,
          "values": {
            "A": {"int": 1},
            "B": {"float": "2.5"},
            "C": {"string": "three"},
            "D": {"int": 4}
          }
        }
        """;

    // Each damaged file with the keys that must survive it.
    public static TheoryData<string, byte[], string[]> DamagedFiles => new()
    {
        { "binary garbage", [0x00, 0xFF, 0x13, 0x37, 0xC3, 0x28, 0x9F], [] },
        { "empty file", [], [] },
        { "not JSON", Encoding.UTF8.GetBytes("GameG=100\nPlayerNick=Ada\n"), [] },
        { "a JSON array", Encoding.UTF8.GetBytes("[1, 2, 3]"), [] },
        { "truncated after two entries", Encoding.UTF8.GetBytes(Sound[..(Sound.IndexOf("\"C\"", StringComparison.Ordinal) + 8)]), ["A", "B"] },
        { "cut inside the first entry", Encoding.UTF8.GetBytes(Sound[..(Sound.IndexOf("\"A\"", StringComparison.Ordinal) + 6)]), [] },
        { "wrong kinds", Encoding.UTF8.GetBytes(Sound.Replace("{\"int\": 1}", "{\"int\": \"one\"}").Replace("\"2.5\"", "true")), ["C", "D"] },
        { "int too large and unknown kind", Encoding.UTF8.GetBytes(Sound.Replace("{\"int\": 1}", "{\"int\": 99999999999}").Replace("\"string\"", "\"bool\"")), ["B", "D"] },
        { "entry not an object", Encoding.UTF8.GetBytes(Sound.Replace("{\"float\": \"2.5\"}", "[2.5]").Replace("{\"string\": \"three\"}", "\"three\"")), ["A", "D"] },
        { "extra member in an entry", Encoding.UTF8.GetBytes(Sound.Replace("{\"int\": 1}", "{\"int\": 1, \"float\": {\"x\": [1]}}")), ["B", "C", "D"] },
        { "invalid UTF-8 in a text", [.. Encoding.UTF8.GetBytes(Sound[..Sound.IndexOf("three", StringComparison.Ordinal)]), 0xFF, 0xFE, .. Encoding.UTF8.GetBytes(Sound[Sound.IndexOf("three", StringComparison.Ordinal)..])], ["A", "B", "D"] },
        { "text after the end", Encoding.UTF8.GetBytes(Sound + "garbage"), ["A", "B", "C", "D"] },
        { "stray byte on one line", Encoding.UTF8.GetBytes(Sound.Replace("{\"float\": \"2.5\"}", "{\"float\": #\"2.5\"}")), ["A", "C", "D"] },
        { "stray byte in the frame", Encoding.UTF8.GetBytes(Sound.Replace("\"version\": 1,", "\"version\": 1#,")), ["A", "B", "C", "D"] },
        { "line break lost between entries", Encoding.UTF8.GetBytes(Sound.Replace("{\"int\": 1},\n", "{\"int\": 1}")), ["A", "C", "D"] },
    };

    /// <summary>
    /// Rescue goes entry by entry. With the text cut inside C, the complete entries A and B
    /// survive. With the line break after A lost, B is given up but A, C and D are kept. Garbage
    /// after the end costs no key, yet the file still counts as damaged and is moved aside.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_profile_is_moved_aside_and_the_readable_keys_are_kept(string what, byte[] content, string[] kept)
    {
        File.WriteAllBytes(ProfilePath, content);

        var store = Open();

        var aside = Assert.Single(DamagedCopies());
        // The copy must match the damaged file byte for byte, including the parts that could not
        // be read.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Equal(aside, store.DamagedCopyPath);
        var line = Assert.Single(_log.Lines);
        Assert.Contains(ProfilePath, line, StringComparison.Ordinal);
        Assert.Contains(aside, line, StringComparison.Ordinal);
        // The names are compared in order, which works because Dump sorts its keys. The message
        // names the failing row and the keys it kept.
        Assert.True(kept.SequenceEqual(store.Dump().Select(kv => kv.Key)), $"{what}: kept {string.Join(",", store.Dump().Select(kv => kv.Key))}");

        // The kept values are on disk at once, in a sound file.
        var quiet = new MemoryLog();
        var again = Open(quiet);
        Assert.Equal(store.Dump(), again.Dump());
        Assert.Empty(quiet.Lines);
        // Still a single copy, so the second start did not take the rewritten file for a damaged
        // one.
        Assert.Single(DamagedCopies());
    }

    [Fact]
    public void A_stray_byte_on_one_line_of_a_full_profile_costs_only_that_key()
    {
        var store = Open();
        // One booking means one write of the file instead of one for each of the 41 keys.
        store.Batch(() =>
        {
            for (var k = 0; k < 40; k++)
                store.SetInt("Key" + k.ToString("00", CultureInfo.InvariantCulture), k);
            store.SetString("privacy2", "True");
        });
        // This relies on the file's layout, with each entry on a line of its own and a colon, a
        // space and a brace after the key.
        var lines = File.ReadAllLines(ProfilePath);
        var hit = Array.FindIndex(lines, l => l.Contains("\"Key03\"", StringComparison.Ordinal));
        lines[hit] = lines[hit].Replace(": {", ": #{", StringComparison.Ordinal);
        File.WriteAllLines(ProfilePath, lines);

        var again = Open();

        Assert.Single(DamagedCopies());
        // Key00 to Key39 and privacy2 make 41 keys, and losing Key03 leaves 40. The checks below
        // on later keys show that reading goes on past the bad line.
        Assert.Equal(40, again.Dump().Count);
        Assert.False(again.HasKey("Key03"));
        Assert.Equal(39, again.GetInt("Key39"));
        Assert.Equal("True", again.GetString("privacy2"));
    }

    [Fact]
    public void Values_kept_from_a_damaged_file_keep_their_kinds()
    {
        // The cut falls just before D, so A, B and C are complete while the closing braces are
        // missing.
        File.WriteAllText(ProfilePath, Sound[..(Sound.IndexOf("\"D\"", StringComparison.Ordinal))]);
        var store = Open();
        Assert.Equal(1, store.GetInt("A"));
        Assert.Equal(2.5f, store.GetFloat("B"));
        Assert.Equal("three", store.GetString("C"));
    }

    [Fact]
    public void A_hand_edited_profile_with_plain_numbers_and_comments_is_read_as_sound()
    {
        // Four departures from the store's own output are accepted here: a comment, a trailing
        // comma, a float written as a plain number, and no format or version member.
        File.WriteAllText(ProfilePath, "// edited\n{ \"values\": { \"F\": {\"float\": 1.25}, \"I\": {\"int\": 3}, } }");
        var store = Open();
        Assert.Equal(1.25f, store.GetFloat("F"));
        Assert.Equal(3, store.GetInt("I"));
        Assert.Empty(DamagedCopies());
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void Two_damaged_starts_in_one_second_keep_both_copies()
    {
        File.WriteAllText(ProfilePath, "first garbage");
        Open();
        File.WriteAllText(ProfilePath, "second garbage");
        Open();
        // The contents are sorted because the order in which a directory lists its files is not
        // guaranteed.
        var copies = DamagedCopies().Select(File.ReadAllText).Order().ToArray();
        Assert.Equal(["first garbage", "second garbage"], copies);
    }

    [Fact]
    public void A_write_that_cannot_reach_the_disk_is_logged_once_kept_in_memory_and_saved_by_the_next_write()
    {
        var store = Open();
        store.SetInt("A", 1);
        // A folder in the temporary file's place makes every write fail, even for the superuser.
        Directory.CreateDirectory(ProfilePath + ".tmp");

        store.SetInt("B", 2);
        store.SetInt("C", 3);

        Assert.True(store.LastWriteFailed);
        Assert.Equal(3, store.GetInt("C"));
        // The writes of B and C both failed, but only the first failure is logged, so a full disk
        // does not flood the log.
        Assert.Single(_log.Lines, l => l.Contains("cannot write", StringComparison.Ordinal));
        // A fresh store sees only the file, which still lacks B although the first store holds it
        // in memory.
        Assert.False(new FileKeyValueStore(_dir.Path, new MemoryLog()).HasKey("B"));

        Directory.Delete(ProfilePath + ".tmp");
        // A save writes the whole set of values, not just the changed key, so this one brings B
        // and C to the disk along with D.
        store.SetInt("D", 4);

        Assert.False(store.LastWriteFailed);
        Assert.Equal(["A", "B", "C", "D"], Open(new MemoryLog()).Dump().Select(kv => kv.Key));
    }
    [Fact]
    public void A_booking_reaches_the_disk_in_one_write_when_it_returns_and_nested_bookings_join_it()
    {
        var store = Open();
        store.SetInt("GameG", 100);
        // The exact bytes before the booking, compared inside it to show that neither the plain
        // writes nor the end of the nested booking touched the file.
        var before = File.ReadAllBytes(ProfilePath);

        store.Batch(() =>
        {
            store.SetInt("GameCount", 1);
            store.SetInt("GameG", 115);
            store.Batch(() => store.SetString("FreeTrophy", "[0]"));
            store.DeleteKey("Gone");
            // A crash now would leave the profile as it was before the booking.
            Assert.Equal(before, File.ReadAllBytes(ProfilePath));
            Assert.False(File.Exists(ProfilePath + ".tmp"));
            // Reads inside the booking already see its pending writes: 115 here, while the file
            // still holds 100.
            Assert.Equal(115, store.GetInt("GameG"));
        });

        var again = Open();
        Assert.Equal(115, again.GetInt("GameG"));
        Assert.Equal(1, again.GetInt("GameCount"));
        Assert.Equal("[0]", again.GetString("FreeTrophy"));
    }

    [Fact]
    public void A_booking_that_throws_keeps_none_of_its_writes_and_a_caught_inner_one_takes_back_only_its_own()
    {
        var store = Open();
        store.SetInt("GameG", 100);
        store.SetString("Inv", "[0]");

        Assert.Throws<InvalidOperationException>(() => store.Batch(() =>
        {
            store.SetInt("GameG", 999);
            store.DeleteKey("Inv");
            throw new InvalidOperationException("the payout broke");
        }));
        // Taking back covers deletions as well as overwritten values: GameG returns to 100 and the
        // deleted Inv is there again.
        Assert.Equal(100, store.GetInt("GameG"));
        Assert.Equal("[0]", store.GetString("Inv"));

        store.Batch(() =>
        {
            store.SetInt("GameG", 150);
            try
            {
                // The inner booking goes back to the state at its own start, not to that of the
                // outer one. Its exception is caught before it reaches the outer Batch, so GameG
                // stays at 150 and is saved, while GameD disappears.
                store.Batch(() =>
                {
                    store.SetInt("GameD", 5);
                    throw new InvalidOperationException("the bonus broke");
                });
            }
            catch (InvalidOperationException)
            {
                // The match pays on without the bonus.
            }
        });

        // Reopening shows that the file, and not just the memory of the first store, lacks the
        // write that was taken back.
        var again = Open();
        Assert.Equal(150, again.GetInt("GameG"));
        Assert.False(again.HasKey("GameD"));
        Assert.Equal("[0]", again.GetString("Inv"));
    }
}
