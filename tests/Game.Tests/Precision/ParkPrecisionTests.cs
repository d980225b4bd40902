/*
 * Checks how ParkPrecision turns a car's place and heading into centimetres off centre, degrees
 * askew and the words shown to the player. The first test feeds it poses built in the bay's own
 * axes. The second wins a shipped level three times on one preference folder and follows which
 * park the level keeps.
 */
using System.Numerics;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Physics;
using ParkingBay.Game.Tests.Foundation;
using ParkingBay.Game.Tests.Replays;
using TamvikGames;
using TamvikGames.Lot;
using TamvikGames.Precision;

namespace ParkingBay.Game.Tests.Precision;

/// <summary>How precisely a car stands in its bay: the figures, the finish panel's words, and the level's most precise park.</summary>
public sealed class ParkPrecisionTests
{
    // A bay turned 30°: offsets are across it, angles from its axis, either way in.
    [Theory]
    [InlineData(0f, 0f, 0f, 0, 0f, "Perfect park!")]
    [InlineData(0.08f, 1.2f, 1.5f, 8, 1.5f, "Perfect park!")]
    [InlineData(-0.10f, -0.5f, -2f, 10, 2f, "Perfect park!")]
    [InlineData(0.05f, 0.3f, 178.5f, 5, 1.5f, "Perfect park!")]
    [InlineData(0.11f, 0f, 0f, 11, 0f, "Parked 11 cm off centre, 0° askew")]
    [InlineData(0f, 0f, 2.3f, 0, 2.3f, "Parked 0 cm off centre, 2° askew")]
    [InlineData(-0.23f, 2f, 184f, 23, 4f, "Parked 23 cm off centre, 4° askew")]
    public void A_car_across_and_along_the_bay_and_turned_gives_its_figures_and_words(float across, float along, float turned, int centimetres, float askew, string words)
    {
        const float BayYaw = 30f;
        var bay = new Vector3(4f, 0f, -7f);
        // Height and distance along the bay must not count: 0.05 across and 0.3 along still gives
        // 5 cm.
        var car = BlockKinds.ToWorld(new Vector3(across, 0.4f, along), bay, BayYaw);
        // Headings go in as direction vectors. A car facing the other way is measured from the
        // nearer end of the axis, so 178.5° gives 1.5° and 184° gives 4°.
        var precision = ParkPrecision.Of(car, Heading(BayYaw + turned), bay, Heading(BayYaw));

        Assert.Equal(centimetres, precision.Centimetres);
        Assert.Equal(askew, precision.Askew, 2);
        Assert.Equal(words, precision.Describe());
        // The flag and the words must agree. By the rows above, 10 cm with 2° is still perfect,
        // while 11 cm with 0°, or 0 cm with 2.3°, is not, although 2.3° is worded as 2°.
        Assert.Equal(precision.IsPerfect, words == ParkPrecision.PerfectText);
    }

    [Fact]
    public void A_win_in_the_bay_shows_how_the_car_stands_and_the_level_keeps_only_a_more_precise_park()
    {
        using var folder = new PreferenceFolder();
        var shown = new List<string>();
        var kept = new List<ParkPrecision?>();
        // The second park is straighter but further off centre than the first, and must not
        // replace it. The third is better in both.
        foreach (var (across, turned) in new[] { (0.23f, 4f), (0.3f, 1f), (0.02f, 0.5f) })
        {
            // Each pass disposes its game before the next opens the same folder, so the kept park
            // has to come back from storage.
            using var run = new ShippedLevelRun(folder.Path, autopilot: false);
            var line = run.Rules.GetComponent<ParkPrecisionLine>()!;
            var bay = run.Rules.LevelManager!.FinishTransform!;
            var car = GameManager.CurrentVehicle!;
            var body = car.GetComponent<Rigidbody>()!;
            // The car is set across the bay at its own height: the added vector makes up the
            // difference between the height of the bay and that of the car.
            car.transform.position = BlockKinds.ToWorld(new Vector3(across, 0f, 0f), bay.position, bay.eulerAngles.Y) + new Vector3(0f, car.transform.position.Y - bay.position.Y, 0f);
            car.transform.rotation = Quaternion.CreateFromYawPitchRoll((bay.eulerAngles.Y + turned) * MathF.PI / 180f, 0f, 0f);
            body.WakeUp();

            Assert.Equal(LevelRunResult.Won, run.ToTheEnd());
            run.Game.Step(5);
            shown.Add(line.precisionText!.text);
            kept.Add(LevelPark.Of(ShippedLevelRun.Level));
        }

        Assert.Equal(["Parked 23 cm off centre, 4° askew", "Parked 30 cm off centre, 1° askew", ParkPrecision.PerfectText], shown);
        Assert.Equal(23, kept[0]!.Value.Centimetres);
        Assert.Equal(kept[0], kept[1]);
        Assert.True(kept[2]!.Value.IsPerfect);
    }

    /// <summary>
    /// Turns the forward axis by the yaw about the origin, which leaves a pure direction of length
    /// 1.
    /// </summary>
    private static Vector3 Heading(float yaw) => BlockKinds.ToWorld(Vector3.UnitZ, Vector3.Zero, yaw);
}
