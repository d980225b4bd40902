using ParkingBay.Engine.Core;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ParkingBay.Engine.Raylib;

/// <summary>A depth-only framebuffer the sun's view is drawn into; shadows are off when the driver refuses it.</summary>
internal sealed class ShadowMap : IDisposable
{
    private readonly RenderTexture2D target;

    public ShadowMap(int size)
    {
        Size = size;
        var fbo = Rlgl.LoadFramebuffer();
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        Available = fbo != 0 && depth != 0 && Rlgl.FramebufferComplete(fbo);
        if (!Available)
            Log.Warning("The graphics driver refused the shadow map's depth framebuffer; drawing without shadows.");
        var texture = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1, Format = PixelFormat.UncompressedR32 };
        target = new RenderTexture2D { Id = fbo, Texture = texture with { Id = 0 }, Depth = texture };
    }

    /// <summary>Texels along each side.</summary>
    public int Size { get; }

    public bool Available { get; }

    /// <summary>The depth texture, bound for sampling in the lit pass.</summary>
    public Texture2D Depth => target.Depth;

    public void Begin()
    {
        RL.BeginTextureMode(target);
        RL.ClearBackground(Raylib_cs.Color.White);
    }

    public void End() => RL.EndTextureMode();

    public void Dispose()
    {
        if (target.Depth.Id != 0)
            Rlgl.UnloadTexture(target.Depth.Id);
        if (target.Id != 0)
            Rlgl.UnloadFramebuffer(target.Id);
    }
}
