using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ParkingBay.Engine.Raylib;

/// <summary>Uploads procedural textures on first use (with mipmaps, repeating) and a white one for untextured materials.</summary>
internal sealed class GpuTextures : IDisposable
{
    private readonly Dictionary<string, Texture2D> textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);

    public GpuTextures()
    {
        White = Upload(new TextureData(1, 1, [255, 255, 255, 255]));
    }

    public Texture2D White { get; }

    /// <summary>The texture for <paramref name="name"/>; an unknown name logs one warning and draws untextured.</summary>
    public Texture2D Get(string? name)
    {
        if (name is null)
            return White;
        if (textures.TryGetValue(name, out var texture))
            return texture;
        try
        {
            texture = Upload(ProceduralTextures.Get(name));
            ProceduralTextures.Release(name);
        }
        catch (ArgumentException e)
        {
            if (reported.Add(name))
                Log.Warning(e.Message);
            texture = White;
        }
        textures[name] = texture;
        return texture;
    }

    // The levels go up together from one buffer, as the driver expects them; built on the CPU, they need no GPU pass.
    private static unsafe Texture2D Upload(TextureData data)
    {
        var levels = data.mipLevels > 1 ? [.. data.pixels, .. data.mipmaps] : data.pixels;
        fixed (byte* pixels = levels)
        {
            var image = new Image { Data = pixels, Width = data.width, Height = data.height, Mipmaps = data.mipLevels, Format = PixelFormat.UncompressedR8G8B8A8 };
            var texture = RL.LoadTextureFromImage(image);
            if (data.mipLevels > 1)
                RL.SetTextureFilter(texture, TextureFilter.Trilinear);
            RL.SetTextureWrap(texture, TextureWrap.Repeat);
            return texture;
        }
    }

    public void Dispose()
    {
        foreach (var texture in textures.Values)
        {
            if (texture.Id != White.Id)
                RL.UnloadTexture(texture);
        }
        RL.UnloadTexture(White);
        textures.Clear();
    }
}
