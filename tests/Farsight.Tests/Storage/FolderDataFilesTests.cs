using Farsight.Engine.Storage;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.Storage;

public sealed class FolderDataFilesTests
{
    [Fact]
    public void A_write_replaces_the_whole_file_and_leaves_no_temporary_file_behind()
    {
        using var folder = new TempFolder();
        var files = new FolderDataFiles(folder.Path);
        Assert.False(files.TryRead("data.json", out _));

        Assert.True(files.TryWrite("data.json", "{\"names\": [{\"n\": \"Şahin\"}, {\"n\": \"Волк\"}]}", out _));
        Assert.True(files.TryWrite("data.json", "{\"names\": []}", out _));

        Assert.True(files.TryRead("data.json", out var text));
        Assert.Equal("{\"names\": []}", text);
        Assert.Equal(["data.json"], Directory.GetFiles(folder.Path).Select(Path.GetFileName));
    }

    [Theory]
    [InlineData("../data.json")]
    [InlineData("sub/data.json")]
    [InlineData("..")]
    [InlineData("")]
    [InlineData("C:data.json")]
    public void Names_that_are_not_plain_file_names_are_refused(string name)
    {
        using var folder = new TempFolder();
        var files = new FolderDataFiles(Path.Combine(folder.Path, "data"));
        Assert.False(files.TryWrite(name, "x", out var error));
        Assert.NotEqual("", error);
        Assert.False(files.TryRead(name, out _));
        Assert.False(File.Exists(Path.Combine(folder.Path, "data.json")));
    }

    [Fact]
    public void A_folder_that_cannot_be_written_reports_the_failure()
    {
        using var folder = new TempFolder();
        var blocker = folder.File("taken");
        File.WriteAllText(blocker, "a file where the folder should be");
        var files = new FolderDataFiles(blocker);
        Assert.False(files.TryWrite("data.json", "x", out var error));
        Assert.NotEqual("", error);
    }
}
