using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Rendering;

/// <summary>
/// The cameras, renderers and lights that are active and enabled in the running game. Components
/// join on enable and leave on disable, so a backend reads flat lists instead of walking the scenes.
/// Order within a list is not kept: removal swaps the last entry in.
/// </summary>
public sealed class RenderRegistry
{
    private readonly List<Camera> cameras = new();
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Light> lights = new();

    /// <summary>The running game's registry.</summary>
    public static RenderRegistry Current => EngineServices.GetOrAdd(static () => new RenderRegistry());

    /// <summary>Active cameras.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Active mesh renderers.</summary>
    public IReadOnlyList<MeshRenderer> Renderers => renderers;

    /// <summary>Active lights.</summary>
    public IReadOnlyList<Light> Lights => lights;

    internal Camera? MainCamera()
    {
        foreach (var camera in cameras)
        {
            if (camera.CompareTag("MainCamera"))
                return camera;
        }
        return cameras.Count > 0 ? cameras[0] : null;
    }

    internal void Add(RenderComponent component)
    {
        switch (component)
        {
            case MeshRenderer renderer:
                Add(renderers, renderer);
                break;
            case Light light:
                Add(lights, light);
                break;
            case Camera camera:
                Add(cameras, camera);
                break;
        }
    }

    internal void Remove(RenderComponent component)
    {
        switch (component)
        {
            case MeshRenderer renderer:
                Remove(renderers, renderer);
                break;
            case Light light:
                Remove(lights, light);
                break;
            case Camera camera:
                Remove(cameras, camera);
                break;
        }
    }

    private static void Add<T>(List<T> list, T item) where T : RenderComponent
    {
        if (item.registrySlot >= 0)
            return;
        item.registrySlot = list.Count;
        list.Add(item);
    }

    private static void Remove<T>(List<T> list, T item) where T : RenderComponent
    {
        var slot = item.registrySlot;
        if (slot < 0)
            return;
        var last = list[^1];
        list[slot] = last;
        last.registrySlot = slot;
        list.RemoveAt(list.Count - 1);
        item.registrySlot = -1;
    }
}
