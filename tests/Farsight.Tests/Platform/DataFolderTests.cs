/*
 * Covers the choice of a default data folder from platform, environment and home folder, and the
 * preparation of a given folder, where failure is reported through a message.
 */
using Farsight.Engine.Platform;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Platform;

public sealed class DataFolderTests
{
    /// <summary>
    /// An environment value counts only if it is absolute; an empty or relative one falls back to
    /// the place under the home folder. The macOS row shows that XDG_DATA_HOME is ignored there.
    /// </summary>
    [Theory]
    [InlineData("Linux", "XDG_DATA_HOME", "/data/xdg", "/data/xdg/Farsight")]
    [InlineData("Linux", "XDG_DATA_HOME", "relative/xdg", "/home/ada/.local/share/Farsight")]
    [InlineData("Linux", "XDG_DATA_HOME", "", "/home/ada/.local/share/Farsight")]
    [InlineData("Linux", null, null, "/home/ada/.local/share/Farsight")]
    [InlineData("macOS", "XDG_DATA_HOME", "/data/xdg", "/home/ada/Library/Application Support/Farsight")]
    [InlineData("Windows", "APPDATA", @"C:\Users\ada\AppData\Roaming", @"C:\Users\ada\AppData\Roaming/Farsight")]
    [InlineData("Windows", "APPDATA", "relative", "/home/ada/AppData/Roaming/Farsight")]
    public void The_default_data_folder_follows_the_systems_per_user_rules(string platform, string? variable, string? value, string expected)
    {
        // The lookup is passed in as a function that knows only the row's variable, so the
        // machine's own environment has no influence.
        var path = DataFolder.DefaultPath(platform, name => name == variable ? value : null, "/home/ada");
        // Paths are joined with this machine's separator; compare with '/' everywhere.
        Assert.Equal(expected.Replace('/', Path.DirectorySeparatorChar), path);
    }

    [Fact]
    public void A_given_folder_is_made_absolute_and_created()
    {
        using var root = new TempFolder();
        var wanted = Path.Combine(root.Path, "a", "b");
        Assert.True(DataFolder.TryPrepare(wanted, out var folder, out var error), error);
        Assert.Equal(wanted, folder);
        Assert.True(Directory.Exists(folder));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_gives_a_message_naming_it()
    {
        using var root = new TempFolder();
        File.WriteAllText(root.File("file"), "");
        // The parent is a plain file, so creating the folder fails whatever rights the user has.
        var wanted = Path.Combine(root.File("file"), "data");
        Assert.False(DataFolder.TryPrepare(wanted, out _, out var error));
        Assert.Contains(wanted, error, StringComparison.Ordinal);
    }
}
