/*
 * Checks how SystemFontFinder picks a font file, using throwaway folders filled by Touch. FindIn
 * searches folders for known face names by weight, while Usable vets a single path as printed by
 * fontconfig.
 */
using ParkingBay.Engine.Raylib.Ui;

namespace ParkingBay.Engine.Tests.Raylib.Ui;

public class SystemFontFinderTests
{
    private static string Touch(TempFolder folder, string relative)
    {
        var path = Path.Combine(folder.Path, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // One zero byte is no real font, so these tests pass only while the finder goes by path
        // and name and does not parse the file.
        File.WriteAllBytes(path, [0]);
        return path;
    }

    [Fact]
    public void Folders_are_searched_deeply_for_the_most_wanted_face_of_each_weight()
    {
        using var folder = new TempFolder();
        Touch(folder, "truetype/liberation/LiberationSans-Regular.ttf");
        // Created after Liberation, yet it must win for the regular weight. No bold DejaVu exists
        // here, so the bold search has to fall back to Liberation. The missing folder listed first
        // must be skipped without an error.
        var dejaVu = Touch(folder, "truetype/dejavu/DejaVuSans.ttf");
        var bold = Touch(folder, "truetype/liberation/LiberationSans-Bold.ttf");
        Touch(folder, "misc/cursor.pcf");

        Assert.Equal(dejaVu, SystemFontFinder.FindIn([Path.Combine(folder.Path, "missing"), folder.Path], bold: false));
        Assert.Equal(bold, SystemFontFinder.FindIn([folder.Path], bold: true));
    }

    [Fact]
    public void Folders_without_a_known_face_give_none()
    {
        using var folder = new TempFolder();
        Touch(folder, "Fancy-Script.ttf");
        Assert.Null(SystemFontFinder.FindIn([folder.Path], bold: false));
    }

    [Fact]
    public void Only_an_existing_absolute_font_file_is_taken_from_fontconfig()
    {
        using var folder = new TempFolder();
        var ttf = Touch(folder, "Face.ttf");
        var bitmap = Touch(folder, "Face.pcf.gz");

        // The trailing newline of a command's output has to be trimmed before the file is looked
        // up.
        Assert.Equal(ttf, SystemFontFinder.Usable(ttf + "\n"));
        Assert.Null(SystemFontFinder.Usable(bitmap));
        Assert.Null(SystemFontFinder.Usable(Path.Combine(folder.Path, "Gone.ttf")));
        Assert.Null(SystemFontFinder.Usable("Face.ttf"));
        Assert.Null(SystemFontFinder.Usable(""));
        Assert.Null(SystemFontFinder.Usable(null));
    }
}
