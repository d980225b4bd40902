using ParkingBay.Engine.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>
/// A face uploaded once: its glyph table and atlas texture. From a TrueType file the atlas holds
/// signed distance fields, which one shader draws sharp at every size; raylib's built-in bitmap
/// font stands in when no file was found.
/// </summary>
internal sealed unsafe class UiFontFace : IDisposable
{
    /// <summary>The size distance fields are made at; large enough for clean corners on headings.</summary>
    public const int SdfBaseSize = 48;

    private readonly bool ownsTexture;

    private UiFontFace(GlyphTable table, Texture2D atlas, bool sdf, bool ownsTexture)
    {
        Table = table;
        Atlas = atlas;
        Sdf = sdf;
        this.ownsTexture = ownsTexture;
    }

    public GlyphTable Table { get; }

    public Texture2D Atlas { get; }

    public bool Sdf { get; }

    /// <summary>Printable ASCII, Latin-1 and the few typographic marks game texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>(200);
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 256; c++)
            list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192, 0x00D7]);
        return list.ToArray();
    }

    /// <summary>The face in <paramref name="path"/>, or null (with the reason logged) when raylib cannot read it.</summary>
    public static UiFontFace? LoadSdf(string path)
    {
        byte[] data;
        try
        {
            data = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the font '{path}': {e.Message}");
            return null;
        }
        var codepoints = Codepoints();
        GlyphInfo* glyphs;
        // raylib warns for every accented capital that rises above the em box; that is expected.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = RL.LoadFontData(bytes, data.Length, SdfBaseSize, points, codepoints.Length, FontType.Sdf);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (glyphs is null)
        {
            Log.Warning($"The font '{path}' is not a TrueType face raylib can read.");
            return null;
        }
        Rectangle* recs = null;
        var image = RL.GenImageFontAtlas(glyphs, &recs, codepoints.Length, SdfBaseSize, 2, 1);
        try
        {
            var table = new Glyph[codepoints.Length];
            for (var i = 0; i < table.Length; i++)
                table[i] = new Glyph(glyphs[i].AdvanceX, glyphs[i].OffsetX, glyphs[i].OffsetY, recs[i].X, recs[i].Y, recs[i].Width, recs[i].Height);
            var texture = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            return new UiFontFace(new GlyphTable(codepoints, table, SdfBaseSize, 0f), texture, sdf: true, ownsTexture: true);
        }
        finally
        {
            RL.UnloadImage(image);
            RL.MemFree(recs);
            RL.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    /// <summary>raylib's built-in bitmap font, drawn without the distance-field shader.</summary>
    public static UiFontFace BuiltIn()
    {
        var font = RL.GetFontDefault();
        var codepoints = new int[font.GlyphCount];
        var table = new Glyph[font.GlyphCount];
        for (var i = 0; i < table.Length; i++)
        {
            var g = font.Glyphs[i];
            var r = font.Recs[i];
            codepoints[i] = g.Value;
            // Its glyphs carry no advance; raylib spaces them a pixel apart at the base size.
            table[i] = new Glyph(g.AdvanceX > 0 ? g.AdvanceX : r.Width + 1f, g.OffsetX, g.OffsetY, r.X, r.Y, r.Width, r.Height);
        }
        return new UiFontFace(new GlyphTable(codepoints, table, font.BaseSize, font.GlyphPadding), font.Texture, sdf: false, ownsTexture: false);
    }

    public void Dispose()
    {
        if (ownsTexture)
            RL.UnloadTexture(Atlas);
    }
}
