using RL = Raylib_cs.Raylib;

namespace ParkingBay.Engine.Raylib;

/// <summary>Tells whether a screenshot shows a picture at all: not missing, not blank, not one flat colour.</summary>
public static class ScreenshotCheck
{
    /// <summary>Pixels must differ this much in brightness (standard deviation, 0..255) for the picture to count as drawn.</summary>
    public const double MinimumContrast = 12;

    /// <summary>Share of pixels that must differ from the most common colour.</summary>
    public const double MinimumVariedShare = 0.2;

    /// <summary>Null when <paramref name="path"/> holds a varied picture, else why not.</summary>
    public static unsafe string? FindProblem(string path)
    {
        if (!File.Exists(path))
            return $"'{path}' does not exist.";
        RL.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var image = RL.LoadImage(path);
        if (image.Width == 0 || image.Height == 0)
            return $"'{path}' is not a readable image.";
        try
        {
            var colors = RL.LoadImageColors(image);
            try
            {
                return Judge(new ReadOnlySpan<Raylib_cs.Color>(colors, image.Width * image.Height));
            }
            finally
            {
                RL.UnloadImageColors(colors);
            }
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }

    internal static string? Judge(ReadOnlySpan<Raylib_cs.Color> pixels)
    {
        if (pixels.Length == 0)
            return "the picture has no pixels.";
        double sum = 0, squares = 0;
        var counts = new Dictionary<int, int>();
        foreach (var p in pixels)
        {
            var brightness = 0.299 * p.R + 0.587 * p.G + 0.114 * p.B;
            sum += brightness;
            squares += brightness * brightness;
            var key = (p.R >> 3) << 10 | (p.G >> 3) << 5 | (p.B >> 3);
            counts[key] = counts.GetValueOrDefault(key) + 1;
        }
        var mean = sum / pixels.Length;
        var deviation = Math.Sqrt(Math.Max(0, squares / pixels.Length - mean * mean));
        var varied = 1.0 - (double)counts.Values.Max() / pixels.Length;
        if (deviation < MinimumContrast)
            return $"the picture is nearly uniform (brightness deviation {deviation:0.0}, mean {mean:0}).";
        if (varied < MinimumVariedShare)
            return $"{(1 - varied) * 100:0}% of the picture is one colour.";
        return null;
    }
}
