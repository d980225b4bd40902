using System.Numerics;
using ParkingBay.Engine.Core;

namespace ParkingBay.Engine.Content;

/// <summary>
/// Content created by key and scenes loaded by reference, each answered with a handle that
/// completes in a later frame on the main thread, never in the call itself. Failures complete the
/// handle as failed with the reason; nothing is thrown into the frame loop. Main thread only.
/// </summary>
public static class ContentCatalog
{
    /// <summary>The priority scene loads get unless told otherwise.</summary>
    public const int DefaultPriority = 100;

    private static ContentCatalogState State => ContentCatalogState.Current;

    /// <summary>Registers (or replaces) the provider that builds the content of <paramref name="key"/> in the active scene.</summary>
    /// <remarks>The provider makes a new object each call; the catalog then parents and places it as asked.</remarks>
    public static void Register(string key, Func<ContentRequest, GameObject> provider) => State.Register(key, provider);

    /// <summary>Registers a template (usually detached, outside every scene): each request makes a deep copy of it.</summary>
    public static void Register(string key, GameObject template)
    {
        ArgumentNullException.ThrowIfNull(template);
        State.Register(key, request => EngineObject.Instantiate(template, request.Position, request.Rotation, request.Parent));
    }

    /// <summary>Removes the provider of <paramref name="key"/>; false when there was none.</summary>
    public static bool Unregister(string key) => State.Unregister(key);

    /// <summary>True when content is registered under <paramref name="key"/>.</summary>
    public static bool IsRegistered(string key) => State.IsRegistered(key);

    /// <summary>
    /// Creates the content of <paramref name="key"/> in a later frame at this world pose, under
    /// <paramref name="parent"/> when given. A key without content, or a provider that throws,
    /// completes the handle as failed with an error in the log.
    /// </summary>
    public static ContentHandle<GameObject> InstantiateAsync(string key, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        State.Instantiate(new ContentRequest(key, position, rotation, parent));

    /// <summary>Destroys the handle's object (at the end of the frame) and invalidates the handle; an invalid handle only logs a warning.</summary>
    /// <remarks>A handle still running completes as failed and its object is never made.</remarks>
    public static void Release(ContentHandle<GameObject>? handle) => State.Release(handle);

    /// <summary>
    /// Loads the referenced scene through the scene manager. Loads asked for before the same pass of
    /// the main loop's continuations are handed over together, highest <paramref name="priority"/>
    /// first (ties in request order), and complete at the start of the next frame. With
    /// <paramref name="activateOnLoad"/> false the scene loads but its roots stay inactive until
    /// <see cref="SceneHandle.Activate"/>.
    /// </summary>
    public static SceneHandle LoadSceneAsync(SceneReference reference, LoadSceneMode mode = LoadSceneMode.Single,
        bool activateOnLoad = true, int priority = DefaultPriority) =>
        State.LoadScene(reference, mode, activateOnLoad, priority);

    /// <summary>
    /// Unloads a scene loaded through the catalog; the returned handle completes at the start of the
    /// next frame, when the scene is gone and its handle released. A failed unload leaves the scene
    /// handle valid. A scene that unloads any other way (a single load) releases its handle too.
    /// </summary>
    public static ContentHandle<Scene> UnloadSceneAsync(SceneHandle? handle) => State.UnloadScene(handle);
}
