using System.Numerics;
using System.Runtime.InteropServices;
using ParkingBay.Engine.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>
/// The UI's one texture, uploaded once: the regular and bold faces' glyphs side by side, as signed
/// distance fields that one shader draws sharp at every size, plus a solid texel the shapes use.
/// raylib's built-in bitmap font stands in when no TrueType file was found.
/// </summary>
internal sealed unsafe class UiFontAtlas : IDisposable
{
    /// <summary>The size distance fields are made at; large enough for clean corners on headings.</summary>
    public const int SdfBaseSize = 48;

    private readonly bool ownsTexture;

    private UiFontAtlas(GlyphTable regular, GlyphTable bold, Texture2D texture, Vector2 solidUv, bool ownsTexture)
    {
        Regular = regular;
        Bold = bold;
        Texture = texture;
        SolidUv = solidUv;
        this.ownsTexture = ownsTexture;
    }

    public GlyphTable Regular { get; }

    public GlyphTable Bold { get; }

    public Texture2D Texture { get; }

    /// <summary>Texture coordinates of an opaque spot, for untextured shapes.</summary>
    public Vector2 SolidUv { get; }

    /// <summary>Printable ASCII, Latin-1 and the few typographic marks game texts use.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>(200);
        for (var c = 32; c < 127; c++)
            list.Add(c);
        for (var c = 160; c < 256; c++)
            list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122, 0x2190, 0x2192]);
        return list.ToArray();
    }

    /// <summary>Both faces in one atlas (bold falls back to regular), or null (the reason logged) when the regular face cannot be read.</summary>
    public static UiFontAtlas? LoadSdf(string regularPath, string? boldPath)
    {
        var codepoints = Codepoints();
        var count = codepoints.Length;
        var regular = LoadGlyphs(regularPath, codepoints);
        if (regular is null)
            return null;
        var bold = boldPath is null ? null : LoadGlyphs(boldPath, codepoints);
        var faces = bold is null ? 1 : 2;
        var all = (GlyphInfo*)NativeMemory.Alloc((nuint)(count * faces), (nuint)sizeof(GlyphInfo));
        Rectangle* recs = null;
        var image = default(Image);
        try
        {
            new Span<GlyphInfo>(regular, count).CopyTo(new Span<GlyphInfo>(all, count));
            if (bold is not null)
                new Span<GlyphInfo>(bold, count).CopyTo(new Span<GlyphInfo>(all + count, count));
            image = RL.GenImageFontAtlas(all, &recs, count * faces, SdfBaseSize, 2, 1);
            var solid = FindSolid(image);
            var regularTable = Table(codepoints, all, recs, 0);
            var boldTable = bold is null ? regularTable : Table(codepoints, all, recs, count);
            var texture = RL.LoadTextureFromImage(image);
            RL.SetTextureFilter(texture, TextureFilter.Bilinear);
            return new UiFontAtlas(regularTable, boldTable, texture, solid, ownsTexture: true);
        }
        finally
        {
            if (image.Data is not null)
                RL.UnloadImage(image);
            RL.MemFree(recs);
            NativeMemory.Free(all);
            RL.UnloadFontData(regular, count);
            if (bold is not null)
                RL.UnloadFontData(bold, count);
        }
    }

    /// <summary>raylib's built-in bitmap font for both weights.</summary>
    public static UiFontAtlas BuiltIn()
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
        var image = RL.LoadImageFromTexture(font.Texture);
        var solid = FindSolid(image);
        RL.UnloadImage(image);
        var glyphs = new GlyphTable(codepoints, table, font.BaseSize, font.GlyphPadding);
        return new UiFontAtlas(glyphs, glyphs, font.Texture, solid, ownsTexture: false);
    }

    private static GlyphInfo* LoadGlyphs(string path, int[] codepoints)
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
        GlyphInfo* glyphs;
        // raylib warns for every accented capital that rises above the em box; that is expected.
        RL.SetTraceLogLevel(TraceLogLevel.Error);
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs = RL.LoadFontData(bytes, data.Length, SdfBaseSize, points, codepoints.Length, FontType.Sdf);
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        if (glyphs is null)
            Log.Warning($"The font '{path}' is not a TrueType face raylib can read.");
        return glyphs;
    }

    private static GlyphTable Table(int[] codepoints, GlyphInfo* glyphs, Rectangle* recs, int first)
    {
        var table = new Glyph[codepoints.Length];
        for (var i = 0; i < table.Length; i++)
        {
            var g = glyphs[first + i];
            var r = recs[first + i];
            table[i] = new Glyph(g.AdvanceX, g.OffsetX, g.OffsetY, r.X, r.Y, r.Width, r.Height);
        }
        return new GlyphTable(codepoints, table, SdfBaseSize, 0f);
    }

    private static Vector2 FindSolid(Image image)
    {
        var copy = RL.ImageCopy(image);
        try
        {
            RL.ImageFormat(&copy, PixelFormat.UncompressedGrayAlpha);
            var pixels = new ReadOnlySpan<byte>(copy.Data, copy.Width * copy.Height * 2);
            if (OpaqueTexel.Find(pixels, copy.Width, copy.Height) is not { } texel)
                throw new InvalidOperationException("The font atlas has no solid spot for the UI's shapes.");
            return new Vector2((texel.x + 0.5f) / copy.Width, (texel.y + 0.5f) / copy.Height);
        }
        finally
        {
            RL.UnloadImage(copy);
        }
    }

    public void Dispose()
    {
        if (ownsTexture)
            RL.UnloadTexture(Texture);
    }
}
