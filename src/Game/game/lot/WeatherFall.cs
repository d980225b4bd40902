using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;

namespace TamvikGames.Lot;

/// <summary>
/// Falling snow or rain around the camera: a few fixed blocks of scattered flakes (one mesh, drawn once each) laid
/// two by two round the camera and two high, sliding down and wrapping, so the fall never ends and nothing is made
/// while it runs.
/// </summary>
public sealed class WeatherFall : Behaviour
{
    public const string Clear = "clear", Snow = "snow", Rain = "rain";

    // One block of falling weather: wide enough that the camera always has half of it on each side.
    private const float TileWidth = 24f, TileHeight = 14f;

    private readonly Transform[] tiles = new Transform[8];
    private float fallSpeed;
    private float drift;

    /// <summary>Adds the fall <paramref name="weather"/> names to the level under <paramref name="root"/>; clear adds nothing.</summary>
    public static void AddTo(GameObject root, string weather)
    {
        if (weather is not (Snow or Rain))
            return;
        var snow = weather == Snow;
        var holder = new GameObject(snow ? "Snowfall" : "Rainfall");
        holder.transform.SetParent(root.transform, worldPositionStays: false);
        var fall = holder.AddComponent<WeatherFall>();
        fall.fallSpeed = snow ? 1.1f : 9f;
        fall.drift = snow ? 0.4f : 0f;
        // Flakes light themselves a little so they read at night; raindrops are faint streaks.
        var material = snow
            ? new Material(new Color(0.96f, 0.97f, 1f)) { emission = new Color(0.45f, 0.47f, 0.5f), smoothness = 0f }
            : new Material(new Color(0.75f, 0.8f, 0.88f, 0.45f)) { emission = new Color(0.2f, 0.22f, 0.25f), smoothness = 0f };
        var mesh = snow
            ? ProceduralMesh.Scatter(new Vector3(TileWidth, TileHeight, TileWidth), 600, new Vector2(0.065f, 0.065f))
            : ProceduralMesh.Scatter(new Vector3(TileWidth, TileHeight, TileWidth), 500, new Vector2(0.02f, 0.5f));
        for (var i = 0; i < fall.tiles.Length; i++)
            fall.tiles[i] = LotParts.Part(snow ? "Flakes" : "Drops", mesh, material, Vector3.Zero, holder.transform, shadows: false).transform;
    }

    /// <summary>How far a look with this weather and no fog distance of its own can see, metres; null for a clear sky.</summary>
    public static float? Fog(string weather) => weather switch
    {
        Snow => 70f,
        Rain => 110f,
        _ => null,
    };

    protected override void LateUpdate()
    {
        if (Camera.main is not { } camera)
            return;
        var eye = camera.transform.position;
        var fallen = Time.time * fallSpeed % TileHeight;
        var sway = drift * MathF.Sin(Time.time * 0.7f);
        // The 2 × 2 blocks nearest the camera: it stands within half a block of their shared corner.
        var cornerX = MathF.Round(eye.X / TileWidth) * TileWidth + sway;
        var cornerZ = MathF.Round(eye.Z / TileWidth) * TileWidth;
        for (var i = 0; i < tiles.Length; i++)
        {
            var x = cornerX + ((i & 1) == 0 ? -0.5f : 0.5f) * TileWidth;
            var z = cornerZ + ((i & 2) == 0 ? -0.5f : 0.5f) * TileWidth;
            // Two layers from the ground up, sliding down one block height and starting again.
            var y = ((i & 4) == 0 ? 0.5f : 1.5f) * TileHeight - fallen;
            tiles[i].position = new Vector3(x, y, z);
        }
    }
}
