using System.Numerics;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Testing;
using ParkingBay.Engine.Vehicles;
using ParkingBay.Game.Tests.Foundation;
using TamvikGames;

namespace ParkingBay.Game.Tests.LevelPlay;

/// <summary>
/// The real start-up and level scenes over a tiny level built here: a flat slab with a start point, and the
/// default car. The run's counters are set by the test, so each rule is seen on its own.
/// </summary>
internal sealed class LevelRunFixture : IDisposable
{
    private readonly PreferenceFolder? ownFolder;

    /// <summary>A run over <paramref name="dataFolder"/> (one that outlives it), or over a folder of its own.</summary>
    public LevelRunFixture(float levelTime = 100f, Func<ContentRequest, GameObject>? level = null, string? dataFolder = null)
    {
        if (dataFolder is null)
            ownFolder = new PreferenceFolder();
        DataFolder = dataFolder ?? ownFolder!.Path;
        Game = TestGame.WithDataFolder(DataFolder);
        SceneCatalog.RegisterAll();
        ContentCatalog.Register(AddressableLoader.LevelKey(1), level ?? (request => FlatLevel(request, levelTime)));
        ContentCatalog.Register(AddressableLoader.VehicleKey(0), request =>
            VehicleBuilder.Build(new VehicleDescription { name = "test car" }, request.Position, request.Rotation).gameObject);
        LevelMenuManager.LevelIndex = 1;
        SceneManager.LoadSceneAsync("startup");
    }

    public TestGame Game { get; }

    public string DataFolder { get; }

    public GameManager Rules => GameManager.instance!;

    public RunReplay Replay => Rules.GetComponent<RunReplay>()!;

    /// <summary>Steps until the run is being judged (the level and car are in place).</summary>
    public LevelRunFixture Playing()
    {
        Assert.True(Game.Host.StepUntil(() => GameManager.instance?.IsCheckingEnd == true, maxFrames: 300), "the run never started");
        return this;
    }

    /// <summary>Lets the car settle on its wheels until it stands still.</summary>
    public void AtRest() =>
        Assert.True(Game.Host.StepUntil(() => GameManager.CurrentVehicle!.speed < 0.001f, maxFrames: 300), "the car never came to rest");

    public IEnumerable<string> AnalyticsLines()
    {
        var folderPath = Path.Combine(DataFolder, "analytics");
        return Directory.Exists(folderPath)
            ? Directory.GetFiles(folderPath, "*.jsonl").SelectMany(File.ReadAllLines)
            : [];
    }

    public void Dispose()
    {
        Game.Dispose();
        ownFolder?.Dispose();
    }

    /// <summary>The tiny level: a flat slab with a start point at the origin.</summary>
    public static GameObject FlatLevel(ContentRequest request, float levelTime = 100f)
    {
        var root = new GameObject("Test level");
        var ground = new GameObject("Ground");
        ground.transform.SetParent(root.transform, false);
        ground.transform.localPosition = new Vector3(0f, -0.5f, 0f);
        ground.AddComponent<BoxCollider>().size = new Vector3(200f, 1f, 200f);
        var start = new GameObject("Start");
        start.transform.SetParent(root.transform, false);
        var data = root.AddComponent<LevelManager>();
        data.level = 1;
        data.levelTime = levelTime;
        data.StartTransform = start.transform;
        return root;
    }
}
