/*
 * Checks which instances AddressableLoader keeps hold of and when it lets them go. Levels and
 * vehicles are registered in ContentCatalog as detached objects, instantiated through the loader,
 * and appear once the game has been stepped. The loader's state is static: it holds the current
 * level handle, and a new level or RemoveAssets releases what is held.
 */
using System.Numerics;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Testing;
using TamvikGames;

namespace ParkingBay.Game.Tests.LevelPlay;

public sealed class AddressableLoaderTests
{
    /// <summary>
    /// Vehicle 0 is registered whatever levels are asked for; the caller owns the returned game and
    /// must dispose it.
    /// </summary>
    private static TestGame GameWithLevels(params int[] levels)
    {
        var game = new TestGame();
        foreach (var level in levels)
            ContentCatalog.Register(AddressableLoader.LevelKey(level), GameObject.CreateDetached($"Level {level}"));
        ContentCatalog.Register(AddressableLoader.VehicleKey(0), GameObject.CreateDetached("Vehicle 0"));
        return game;
    }

    [Fact]
    public void A_new_level_releases_the_held_one_first_and_only_the_new_one_is_held()
    {
        using var game = GameWithLevels(2, 3);
        var second = AddressableLoader.InstantiateLevel(2, Vector3.Zero, Quaternion.Identity);
        // Instantiation is not finished when the call returns; Result is read only after these
        // steps.
        game.Step(2);
        var secondObject = second.Result!;

        var third = AddressableLoader.InstantiateLevel(3, Vector3.Zero, Quaternion.Identity);
        // The handle turns invalid within the InstantiateLevel call itself, while its object is
        // checked only after the next steps.
        Assert.False(second.IsValid);
        game.Step(2);
        Assert.False(secondObject.IsAlive());

        Assert.Same(third, AddressableLoader.levelInstanceHandle);
        Assert.True(third.Result.IsAlive());
        Assert.Single(GameObject.FindObjectsOfType<Transform>(), t => t.name.StartsWith("Level", StringComparison.Ordinal));
    }

    [Fact]
    public void Removing_the_assets_releases_both_kinds_and_a_second_call_does_nothing()
    {
        using var game = GameWithLevels(1);
        // Called with nothing held yet, which must be harmless.
        AddressableLoader.RemoveAssets();
        var level = AddressableLoader.InstantiateLevel(1, Vector3.Zero, Quaternion.Identity);
        var vehicle = AddressableLoader.InstantiateVehicle(0, new Vector3(1, 0, 2), Quaternion.Identity);
        game.Step(2);
        var objects = new[] { level.Result!, vehicle.Result! };
        Assert.Equal(new Vector3(1, 0, 2), objects[1].transform.position);

        AddressableLoader.RemoveAssets();
        AddressableLoader.RemoveAssets();
        game.Step();

        Assert.All(objects, o => Assert.False(o.IsAlive()));
        Assert.False(level.IsValid);
        Assert.False(vehicle.IsValid);
    }

    [Fact]
    public void A_key_without_content_completes_without_an_object_and_is_held_like_any_other()
    {
        using var game = GameWithLevels();
        var missing = AddressableLoader.InstantiateLevel(9, Vector3.Zero, Quaternion.Identity);
        game.Step(2);

        Assert.True(missing.IsDone);
        Assert.Null(missing.Result);
        // A failed load still occupies the level slot, so code that reads the held handle must
        // expect a null Result.
        Assert.Same(missing, AddressableLoader.levelInstanceHandle);
    }
}
