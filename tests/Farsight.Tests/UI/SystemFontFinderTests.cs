/*
 * Checks the font lookup against small folder trees on disk: each test writes stub files into a
 * temporary folder, hands a list of folders to SystemFontFinder.Find and compares the regular and
 * bold paths that come back.
 */
using Farsight.Desktop.Ui;
using Farsight.Tests.Fakes;

namespace Farsight.Tests.UI;

public class SystemFontFinderTests
{
    private static void Touch(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // A single byte is no usable font, so a match can only come from the file's name and
        // place.
        File.WriteAllBytes(path, [0]);
    }

    [Fact]
    public void The_best_family_wins_and_its_bold_face_is_found_in_a_nested_folder()
    {
        using var tmp = new TempFolder();
        Touch(Path.Combine(tmp.Path, "liberation", "LiberationSans-Regular.ttf"));
        Touch(Path.Combine(tmp.Path, "truetype", "dejavu", "DejaVuSans.ttf"));
        Touch(Path.Combine(tmp.Path, "truetype", "dejavu", "DejaVuSans-Bold.ttf"));
        var (regular, bold) = SystemFontFinder.Find([tmp.Path]);
        Assert.EndsWith("DejaVuSans.ttf", regular);
        Assert.EndsWith("DejaVuSans-Bold.ttf", bold);
    }

    [Fact]
    public void A_family_without_bold_still_serves_and_missing_folders_find_nothing()
    {
        using var tmp = new TempFolder();
        Touch(tmp.File("arial.ttf"));
        // The missing folder is listed first, so the search must pass over it without throwing and
        // still reach the second.
        var (regular, bold) = SystemFontFinder.Find([Path.Combine(tmp.Path, "missing"), tmp.Path]);
        Assert.Equal(tmp.File("arial.ttf"), regular);
        Assert.Null(bold);
        Assert.Equal((null, null), SystemFontFinder.Find([Path.Combine(tmp.Path, "missing")]));
    }
}
