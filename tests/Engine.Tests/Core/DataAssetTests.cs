/*
 * Checks how data assets are named, enabled and destroyed, using a small asset type that writes
 * its callbacks into its own journal. The journal can still be read after destruction, because the
 * C# object itself remains.
 */
using ParkingBay.Engine.Core;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Core;

public class DataAssetTests
{
    private sealed class Settings : DataAsset
    {
        /// <summary>
        /// Filled by an initialiser, which runs before any constructor body, so the list exists
        /// when creation calls OnEnable.
        /// </summary>
        public List<string> Journal { get; } = new();

        protected override void OnEnable() => Journal.Add("OnEnable");

        protected override void OnDisable() => Journal.Add("OnDisable");

        protected override void OnDestroy() => Journal.Add("OnDestroy");
    }

    [Theory]
    [InlineData(null, "Settings")]
    [InlineData("", "Settings")]
    [InlineData("Game Settings", "Game Settings")]
    public void Assets_are_named_after_their_type_unless_told_and_enabled_when_made(string? name, string expected)
    {
        using var game = new TestGame();
        var asset = DataAsset.CreateInstance<Settings>(name);
        Assert.Equal(expected, asset.name);
        Assert.Equal(["OnEnable"], asset.Journal);
        // The overload that takes a Type must follow the same naming rule, with null and empty
        // both falling back to "Settings".
        Assert.Equal(expected, ((Settings)DataAsset.CreateInstance(typeof(Settings), name)).name);
        Assert.Throws<ArgumentException>(() => DataAsset.CreateInstance(typeof(GameObject)));
    }

    [Fact]
    public void Destroying_an_asset_disables_it_at_the_end_of_the_frame()
    {
        using var game = new TestGame();
        var asset = DataAsset.CreateInstance<Settings>();
        EngineObject.Destroy(asset);
        Assert.True(asset.IsAlive());
        game.Step();
        Assert.False(asset.IsAlive());
        Assert.Equal(["OnEnable", "OnDisable", "OnDestroy"], asset.Journal);
    }
}
