using System.Numerics;
using ParkingBay.Engine.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>
/// The UI's one texture: a solid block the shapes use, and glyphs of both faces rasterised at each pixel
/// size text is drawn at, added as they are first needed. Measuring uses one table per face at a fixed size.
/// </summary>
internal sealed unsafe class UiFontAtlas : IAtlasSurface, IDisposable
{
    /// <summary>The texture's side in pixels: room for every glyph a screen shows at 1920 × 1080 several times over.</summary>
    public const int Side = 1024;

    /// <summary>The size the measuring tables are made at; large enough that whole-pixel advances add up true.</summary>
    public const int MetricsSize = 48;

    private const int SolidBlock = 4;

    private readonly IGlyphRasterizer rasterizer;
    private readonly GlyphCache cache;

    private UiFontAtlas(GlyphTable regular, GlyphTable bold, IGlyphRasterizer rasterizer)
    {
        Regular = regular;
        Bold = bold;
        this.rasterizer = rasterizer;
        var pixels = new byte[Side * Side];
        for (var y = 0; y < SolidBlock; y++)
            pixels.AsSpan(y * Side, SolidBlock).Fill(255);
        fixed (byte* data = pixels)
            Texture = RL.LoadTextureFromImage(new Image { Data = data, Width = Side, Height = Side, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale });
        RL.SetTextureFilter(Texture, TextureFilter.Bilinear);
        cache = new GlyphCache(rasterizer, this, new ShelfPacker(Side, Side, SolidBlock));
    }

    public GlyphTable Regular { get; }

    public GlyphTable Bold { get; }

    public Texture2D Texture { get; }

    /// <summary>Texture coordinates inside the solid block, for untextured shapes.</summary>
    public Vector2 SolidUv { get; } = new(SolidBlock * 0.5f / Side, SolidBlock * 0.5f / Side);

    /// <summary>Called before glyphs are overwritten, so text already sent is drawn first.</summary>
    public Action? BeforeEviction { get; set; }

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

    /// <summary>Both faces (bold falls back to regular), or null (the reason logged) when the regular face cannot be read.</summary>
    public static UiFontAtlas? LoadTrueType(string regularPath, string? boldPath)
    {
        var codepoints = Codepoints();
        if (Read(regularPath) is not { } regularFace || Measure(regularFace, regularPath, codepoints) is not { } regular)
            return null;
        var boldFace = boldPath is null ? null : Read(boldPath);
        var bold = boldFace is null ? null : Measure(boldFace, boldPath!, codepoints);
        if (bold is null)
            boldFace = null;
        return new UiFontAtlas(regular, bold ?? regular, new TrueTypeRasterizer(regularFace, boldFace, codepoints));
    }

    /// <summary>raylib's built-in bitmap font for both weights.</summary>
    public static UiFontAtlas BuiltIn()
    {
        var rasterizer = new BuiltInRasterizer(RL.GetFontDefault());
        var table = rasterizer.Metrics();
        return new UiFontAtlas(table, table, rasterizer);
    }

    /// <summary>The whole pixel size text drawn <paramref name="fontSize"/> pixels tall is rasterised at.</summary>
    public int PixelSizeFor(float fontSize) => rasterizer.PixelSizeFor(fontSize);

    /// <summary>The glyph at <paramref name="index"/> of a face, made at <paramref name="pixelSize"/>, in the atlas from now on.</summary>
    public Glyph Sprite(int index, bool bold, int pixelSize) => cache.Get(index, bold, pixelSize);

    void IAtlasSurface.Write(int x, int y, int width, int height, ReadOnlySpan<byte> pixels)
    {
        fixed (byte* data = pixels)
            RL.UpdateTextureRec(Texture, new Rectangle(x, y, width, height), data);
    }

    void IAtlasSurface.Evicting()
    {
        Log.Info("The UI's glyph atlas is full; it starts over with the glyphs drawn next.");
        BeforeEviction?.Invoke();
    }

    private static byte[]? Read(string path)
    {
        try
        {
            return File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"Could not read the font '{path}': {e.Message}");
            return null;
        }
    }

    /// <summary>The face's advances at the measuring size, or null (logged) when raylib cannot read it.</summary>
    private static GlyphTable? Measure(byte[] face, string path, int[] codepoints)
    {
        var glyphs = TrueTypeRasterizer.Load(face, MetricsSize, codepoints);
        if (glyphs is null)
        {
            Log.Warning($"The font '{path}' is not a TrueType face raylib can read.");
            return null;
        }
        try
        {
            var table = new Glyph[codepoints.Length];
            for (var i = 0; i < table.Length; i++)
            {
                var g = glyphs[i];
                table[i] = new Glyph(g.AdvanceX, g.OffsetX, g.OffsetY, 0f, 0f, g.Image.Width, g.Image.Height);
            }
            return new GlyphTable(codepoints, table, MetricsSize);
        }
        finally
        {
            RL.UnloadFontData(glyphs, codepoints.Length);
        }
    }

    public void Dispose() => RL.UnloadTexture(Texture);
}
