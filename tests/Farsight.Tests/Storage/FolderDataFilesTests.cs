/*
 * Runs FolderDataFiles against real folders on disk, since its promises concern what is left there
 * after a write, a refusal or a failure. Each test makes its own TempFolder and disposes it at the
 * end, so no state passes between tests. Failures are expected as a false result with an error or
 * an empty text, not as exceptions.
 */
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

        // The first text is longer than the second, so a write that did not cut the old content
        // off would leave a tail and fail the comparison.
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
        // The store gets a subfolder, so that "../data.json" would land in the temporary folder
        // itself, where the last assertion looks for it.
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
        // With a file already at this path, no folder can be created there and the write has to
        // fail.
        var blocker = folder.File("taken");
        File.WriteAllText(blocker, "a file where the folder should be");
        var files = new FolderDataFiles(blocker);
        Assert.False(files.TryWrite("data.json", "x", out var error));
        Assert.NotEqual("", error);
    }

    [Fact]
    public void The_leftover_of_a_killed_write_is_removed_when_the_file_is_next_used()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File("data.json"), "{\"names\": []}");
        File.WriteAllText(folder.File("data.json.tmp"), "{\"names\": [{\"n\": \"half");
        var files = new FolderDataFiles(folder.Path);

        Assert.True(files.TryRead("data.json", out var text));

        Assert.Equal("{\"names\": []}", text);
        Assert.False(File.Exists(folder.File("data.json.tmp")));
    }

    [Fact]
    public void A_file_larger_than_any_the_game_keeps_is_not_read_into_memory()
    {
        using var folder = new TempFolder();
        // SetLength gives the size, one byte past the limit, without composing any content. The
        // inner using closes the handle before the read, so an open file cannot be the cause of
        // the refusal.
        using (var big = File.Create(folder.File("data.json")))
            big.SetLength(FolderDataFiles.MaxFileBytes + 1);
        var files = new FolderDataFiles(folder.Path);

        Assert.False(files.TryRead("data.json", out var text));
        Assert.Equal("", text);
        // A valid copy written later replaces it and reads again.
        Assert.True(files.TryWrite("data.json", "{\"names\": []}", out _));
        Assert.True(files.TryRead("data.json", out _));
    }
}
