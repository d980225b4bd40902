/*
 * Checks the test for usable screenshots. Judge looks at the pixels and FindProblem at a file;
 * both return null for a good picture and a text for a bad one.
 */
using ParkingBay.Engine.Raylib;
using RColor = Raylib_cs.Color;

namespace ParkingBay.Engine.Tests.Raylib;

public class ScreenshotCheckTests
{
    [Fact]
    public void Blank_and_flat_pictures_fail_and_a_varied_one_passes()
    {
        Assert.NotNull(ScreenshotCheck.Judge(Enumerable.Repeat(new RColor(0, 0, 0, 255), 1000).ToArray()));
        Assert.NotNull(ScreenshotCheck.Judge(Enumerable.Repeat(new RColor(120, 160, 220, 255), 1000).ToArray()));
        // 95% of one colour with 5% black still fails, so a second colour alone does not make a
        // picture varied.
        var mostlySky = Enumerable.Repeat(new RColor(120, 160, 220, 255), 950).Concat(Enumerable.Repeat(new RColor(0, 0, 0, 255), 50)).ToArray();
        Assert.NotNull(ScreenshotCheck.Judge(mostlySky));
        // Red runs through 0 to 255 and green climbs every four pixels, so no colour dominates.
        var scene = Enumerable.Range(0, 1000).Select(i => new RColor((byte)(i % 256), (byte)(i / 4 % 256), (byte)40, (byte)255)).ToArray();
        Assert.Null(ScreenshotCheck.Judge(scene));
    }

    [Fact]
    public void A_missing_file_is_reported_by_name()
    {
        // A missing file gives a message, not an exception.
        var problem = ScreenshotCheck.FindProblem(Path.Combine(Path.GetTempPath(), "no-such-shot.png"));
        Assert.Contains("no-such-shot.png", problem);
    }
}
