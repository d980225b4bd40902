using System.Collections.Concurrent;

namespace ParkingBay.Engine.Rendering;

/// <summary>The textures the game's materials name, generated from code once per process and shared.</summary>
public static class ProceduralTextures
{
    /// <summary>Dark road surface with fine grit.</summary>
    public const string Asphalt = "asphalt";
    /// <summary>Worn white road paint for lines.</summary>
    public const string ParkingLines = "parking-lines";
    /// <summary>A bay's edge lines with arrows pointing up the texture; scroll its offset to move them.</summary>
    public const string BayMarking = "bay-marking";
    /// <summary>Lawn.</summary>
    public const string Grass = "grass";
    /// <summary>Pavement slabs.</summary>
    public const string Concrete = "concrete";
    /// <summary>Red and white kerb stripes across the texture.</summary>
    public const string KerbStripes = "kerb";
    /// <summary>A brick wall in running bond.</summary>
    public const string Brick = "brick";

    /// <summary>Every name <see cref="Get"/> knows.</summary>
    public static readonly IReadOnlyList<string> Names = [Asphalt, ParkingLines, BayMarking, Grass, Concrete, KerbStripes, Brick];

    private const int Size = 256;
    private static readonly ConcurrentDictionary<string, TextureData> Cache = new(StringComparer.Ordinal);

    /// <summary>The texture called <paramref name="name"/>; throws <see cref="ArgumentException"/> for a name not in <see cref="Names"/>.</summary>
    public static TextureData Get(string name)
    {
        if (!Names.Contains(name))
            throw new ArgumentException($"There is no procedural texture called '{name}'; known: {string.Join(", ", Names)}.", nameof(name));
        return Cache.GetOrAdd(name, Generate);
    }

    /// <summary>Lets go of the pixels of <paramref name="name"/> once they are on the GPU; a later <see cref="Get"/> makes them again.</summary>
    public static void Release(string name) => Cache.TryRemove(name, out _);

    /// <summary>Generates every texture now (safe on a worker), so a first draw only uploads them.</summary>
    public static void GenerateAll()
    {
        foreach (var name in Names)
            Get(name);
    }

    private static TextureData Generate(string name)
    {
        Func<float, float, Color> shade = name switch
        {
            Asphalt => TexturePatterns.Asphalt,
            ParkingLines => TexturePatterns.Paint,
            BayMarking => TexturePatterns.BayMarking,
            Grass => TexturePatterns.Grass,
            Concrete => TexturePatterns.Concrete,
            KerbStripes => TexturePatterns.Kerb,
            _ => TexturePatterns.Brick,
        };
        var pixels = new byte[Size * Size * 4];
        for (var y = 0; y < Size; y++)
        {
            for (var x = 0; x < Size; x++)
            {
                var c = shade((x + 0.5f) / Size, (y + 0.5f) / Size);
                var i = (y * Size + x) * 4;
                pixels[i] = ToByte(c.r);
                pixels[i + 1] = ToByte(c.g);
                pixels[i + 2] = ToByte(c.b);
                pixels[i + 3] = ToByte(c.a);
            }
        }
        return new TextureData(Size, Size, pixels).WithMipmaps();
    }

    private static byte ToByte(float value) => (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
}
