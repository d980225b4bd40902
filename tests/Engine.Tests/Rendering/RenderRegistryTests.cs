/*
 * Checks that RenderRegistry lists renderers and lights only while they are enabled and their
 * objects active, and that Camera.main picks the right camera. xUnit creates the class anew for
 * each test, so each one starts with its own TestGame and an empty registry. Objects join the
 * current game without being handed it, which is why the field must exist before a test body runs.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Rendering;

public class RenderRegistryTests : IDisposable
{
    private readonly TestGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void Components_are_listed_only_while_active_and_enabled()
    {
        var parent = new GameObject("parent");
        var child = new GameObject("child");
        child.transform.SetParent(parent.transform);
        var renderer = child.AddComponent<MeshRenderer>();
        var light = child.AddComponent<Light>();
        var registry = RenderRegistry.Current;
        Assert.Contains(renderer, registry.Renderers);
        Assert.Contains(light, registry.Lights);

        renderer.enabled = false;
        Assert.DoesNotContain(renderer, registry.Renderers);
        renderer.enabled = true;
        // The child's own active flag is not touched here; its components must leave the lists
        // because an ancestor became inactive.
        parent.SetActive(false);
        Assert.Empty(registry.Renderers);
        Assert.Empty(registry.Lights);
        parent.SetActive(true);
        Assert.Single(registry.Renderers);

        // A frame is stepped after Destroy before the lists are checked, whereas the tests that
        // use DestroyImmediate look at once.
        EngineObject.Destroy(child);
        game.Step();
        Assert.Empty(registry.Renderers);
        Assert.Empty(registry.Lights);
    }

    [Fact]
    public void Removing_from_the_middle_keeps_the_others_listed_once()
    {
        var renderers = Enumerable.Range(0, 5).Select(i => new GameObject($"r{i}").AddComponent<MeshRenderer>()).ToArray();
        renderers[1].enabled = false;
        EngineObject.DestroyImmediate(renderers[3].gameObject);
        renderers[1].enabled = true;
        // Enabling a component that is already enabled must not list it a second time.
        renderers[1].enabled = true;

        var listed = RenderRegistry.Current.Renderers;
        Assert.Equal(4, listed.Count);
        // Comparing sets leaves the registry free to reorder its list on removal. The count of 4
        // above catches a duplicate, which a set would hide.
        Assert.Equal(new[] { renderers[0], renderers[1], renderers[2], renderers[4] }.ToHashSet(), listed.ToHashSet());
    }

    [Fact]
    public void Copies_are_listed_on_their_own()
    {
        var original = new GameObject("cone").AddComponent<MeshRenderer>();
        var copy = EngineObject.Instantiate(original.gameObject).GetComponent<MeshRenderer>();
        Assert.Equal(2, RenderRegistry.Current.Renderers.Count);
        Assert.Same(original.material, copy!.material);
        EngineObject.DestroyImmediate(original.gameObject);
        Assert.Same(copy, Assert.Single(RenderRegistry.Current.Renderers));
    }

    [Fact]
    public void Main_camera_prefers_the_tagged_one_and_is_null_without_cameras()
    {
        Assert.Null(Camera.main);
        var first = new GameObject("first").AddComponent<Camera>();
        // The tagged camera is made second, so simply returning the first camera would fail here.
        var tagged = new GameObject("tagged") { tag = "MainCamera" }.AddComponent<Camera>();
        Assert.Same(tagged, Camera.main);
        tagged.enabled = false;
        Assert.Same(first, Camera.main);
    }

    [Fact]
    public void Each_game_has_its_own_registry()
    {
        new GameObject("here").AddComponent<MeshRenderer>();
        // Creating a second game makes it the current one, so Current now gives its registry,
        // which must not show the first game's renderer.
        using var other = new TestGame();
        Assert.Empty(RenderRegistry.Current.Renderers);
    }
}
