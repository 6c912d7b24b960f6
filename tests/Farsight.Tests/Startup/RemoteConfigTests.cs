/*
 * Feeds JSON texts to RemoteConfig.Parse and checks the typed entries and the notes it returns.
 * One test uses reflection to cover every property of the four entry types, with EntryType and
 * List mapping a member name to its type and its parsed list; the other mixes good and odd values
 * in one text.
 */
using Farsight.Game.Startup;

namespace Farsight.Tests.Startup;

public sealed class RemoteConfigTests
{
    public static TheoryData<string> Members => new("unData", "amData", "fbData", "gmData");

    /// <summary>Every text of an entry type, read back from a file that gives each its own name as the value.</summary>
    [Theory]
    [MemberData(nameof(Members))]
    public void Every_text_of_an_entry_comes_from_the_member_of_its_name(string member)
    {
        var type = EntryType(member);
        var names = type.GetProperties().Select(p => p.Name).ToList();
        // Each property gets a value made from its own name, such as "status": "status-value", so
        // two swapped members would show up. Properties added later are covered without a change
        // here.
        var element = string.Join(", ", names.Select(n => $"\"{n}\": \"{n}-value\""));
        var config = RemoteConfig.Parse($"{{\"{member}\": [{{{element}}}]}}", out var problem);

        Assert.NotNull(config);
        Assert.Equal("", problem);
        Assert.Empty(config.Notes);
        var entry = Assert.Single(List(config, member));
        Assert.All(type.GetProperties(), p => Assert.Equal($"{p.Name}-value", p.GetValue(entry)));
    }

    [Fact]
    public void Odd_values_are_skipped_with_a_note_each()
    {
        var config = RemoteConfig.Parse("""{"gmData": [{"remotedata": true, "timedata": "30", "maxdata": 4}, 7], "fbData": {}}""", out _);

        Assert.NotNull(config);
        var entry = Assert.Single(config.Gm.gmData!);
        Assert.Null(entry.remotedata);
        Assert.Equal("30", entry.timedata);
        Assert.Null(config.Fb.fbData);
        // The fbData note comes first although gmData stands first in the text, so notes follow
        // the parser's order of sections, not the input's.
        Assert.Equal(["fbData is not an array", "gmData[0].remotedata is not a text", "gmData[0].maxdata is not a text", "gmData[1] is not an object"],
            config.Notes);
    }

    /// <summary>
    /// The last arm takes any other name as gmData; a new member in Members needs its own arm here
    /// and in List.
    /// </summary>
    private static Type EntryType(string member) => member switch
    {
        "unData" => typeof(UnData),
        "amData" => typeof(AmData),
        "fbData" => typeof(FbData),
        _ => typeof(GmData),
    };

    private static IEnumerable<object> List(RemoteConfig config, string member) => member switch
    {
        "unData" => config.Un.unData!,
        "amData" => config.Am.amData!,
        "fbData" => config.Fb.fbData!,
        _ => config.Gm.gmData!,
    };
}
