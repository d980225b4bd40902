/*
 * Pins down how vectors, rotations and colours appear in JSON content and how faults in them are
 * worded. Tests write with JsonSerializer and read with ContentJson.Read, going through a Layout
 * that holds Placement objects, so error messages carry a path such as start.position or
 * blocks[1].target. ContentTestJson names the converters at compile time, while PlainTestJson has
 * none and receives them from ContentJson.CreateOptions. Reading faults surface as
 * ContentException, writing faults as JsonException, and an AssetLibrary turns a reading fault
 * into null and a log entry.
 */
using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using ParkingBay.Engine.Content;
using ParkingBay.Engine.Core;
using ParkingBay.Engine.Rendering;
using ParkingBay.Testing;

namespace ParkingBay.Engine.Tests.Content;

public sealed class Placement
{
    public Vector3 position { get; set; }

    /// <summary>
    /// The default has to be set by hand: a default Quaternion is all zeros, which is no rotation,
    /// whereas Identity is written as [0,0,0].
    /// </summary>
    public Quaternion rotation { get; set; } = Quaternion.Identity;

    public Vector2 size { get; set; }

    public Color colour { get; set; } = Color.white;

    /// <summary>
    /// Nullable, so it may be left out or null, while null for position is an error. A value that
    /// is present goes through the same 3-vector format.
    /// </summary>
    public Vector3? target { get; set; }
}

public sealed class Layout
{
    public Placement start { get; set; } = new();

    /// <summary>
    /// A list, so that a fault inside it is reported with its index, as in blocks[1].target.
    /// </summary>
    public List<Placement> blocks { get; set; } = [];
}

[JsonSourceGenerationOptions(Converters = [typeof(Vector2JsonConverter), typeof(Vector3JsonConverter), typeof(QuaternionJsonConverter), typeof(ColorJsonConverter)])]
[JsonSerializable(typeof(Layout))]
internal sealed partial class ContentTestJson : JsonSerializerContext;

// No converters of its own: they come from ContentJson's options at run time.
[JsonSerializable(typeof(Placement))]
internal sealed partial class PlainTestJson : JsonSerializerContext;

public class ContentJsonTests
{
    private static Placement ReadPlacement(string json) => ContentJson.Read(json, ContentTestJson.Default.Layout).start;

    /// <summary>
    /// With two dollar signs, double braces mark the inserted values and single braces stay as
    /// JSON. Field "size" with value "[0.5, -2]" gives { "start": { "size": [0.5, -2] } }.
    /// </summary>
    private static Placement ReadPlacementField(string field, string value) => ReadPlacement($$"""{ "start": { "{{field}}": {{value}} } }""");

    // Within a hundredth of a degree: the axes it turns end up within 2e-4 of each other.
    private static bool SameRotation(Quaternion a, Quaternion b) =>
        new[] { Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ }.All(axis => Vector3.Distance(Vector3.Transform(axis, a), Vector3.Transform(axis, b)) < 2e-4f);

    [Fact]
    public void Vectors_are_written_as_arrays_and_colours_as_hex_and_read_back_the_same()
    {
        // The values are exact in binary or whole bytes, so the comparison after the round trip
        // can demand equality without a tolerance.
        var placement = new Placement
        {
            position = new Vector3(1f, 2.5f, -3f),
            size = new Vector2(0.25f, 4f),
            colour = ColorExtensions.FromBytes(0xFF, 0x80, 0x00),
            target = new Vector3(0f, 0f, 7f),
        };

        var json = JsonSerializer.Serialize(new Layout { start = placement }, ContentTestJson.Default.Layout);
        var read = ContentJson.Read(json, ContentTestJson.Default.Layout).start;

        Assert.Contains("\"position\":[1,2.5,-3]", json);
        Assert.Contains("\"size\":[0.25,4]", json);
        Assert.Contains("\"colour\":\"#FF8000\"", json);
        Assert.Contains("\"rotation\":[0,0,0]", json);
        // Rotation is left out of this comparison because it passes through Euler angles and may
        // come back with rounding differences; the rotation tests compare it with a tolerance.
        Assert.Equal((placement.position, placement.size, placement.colour, placement.target), (read.position, read.size, read.colour, read.target));
    }

    /// <summary>
    /// Object members may come in any order and in either case, as the last row shows.
    /// </summary>
    [Theory]
    [InlineData("[1, 2, 3]")]
    [InlineData("""{ "x": 1, "y": 2, "z": 3 }""")]
    [InlineData("""{ "Z": 3, "X": 1, "y": 2 }""")]
    public void A_3_vector_reads_from_an_array_or_an_object(string value) =>
        Assert.Equal(new Vector3(1f, 2f, 3f), ReadPlacementField("position", value).position);

    [Theory]
    [InlineData("[0.5, -2]")]
    [InlineData("""{ "y": -2, "x": 0.5 }""")]
    public void A_2_vector_reads_from_an_array_or_an_object(string value) =>
        Assert.Equal(new Vector2(0.5f, -2f), ReadPlacementField("size", value).size);

    /// <summary>
    /// The rows include a pitch of 90 degrees, where yaw and roll turn about the same axis and many
    /// angle triples describe one rotation. The last angle is so small that it is written with an
    /// exponent, as -1E-05.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f, 0f)]
    [InlineData(30f, 200f, -45f)]
    [InlineData(-89f, 10f, 170f)]
    [InlineData(90f, 45f, 0f)]
    [InlineData(0f, 0f, -0.00001f)]
    public void A_rotation_is_euler_degrees_in_the_transforms_own_convention_and_round_trips(float x, float y, float z)
    {
        using var game = new TestGame();
        var go = new GameObject("block");
        var read = ReadPlacementField("rotation", $"[{x}, {y}, {z}]").rotation;
        // The transform sets the expected rotation from the same angles, so the file format and
        // eulerAngles must apply the axes in the same order.
        go.transform.eulerAngles = new Vector3(x, y, z);

        // Compares turned axes and not quaternion components, because q and -q are the same
        // rotation with opposite signs.
        Assert.True(SameRotation(go.transform.rotation, read), $"read {read}, transform has {go.transform.rotation}");

        var written = JsonSerializer.Serialize(new Layout { start = new Placement { rotation = read } }, ContentTestJson.Default.Layout);
        Assert.True(SameRotation(read, ContentJson.Read(written, ContentTestJson.Default.Layout).start.rotation), written);
    }

    [Fact]
    public void A_rotation_is_written_as_the_angles_a_person_would_write()
    {
        var layout = new Layout { start = new Placement { rotation = Rotations.FromEuler(30f, 200f, -45f) } };

        // The angles come back in the range from 0 to 360, so -45 is written as 315, and rounding
        // noise must not show up as extra decimals.
        Assert.Contains("\"rotation\":[30,200,315]", JsonSerializer.Serialize(layout, ContentTestJson.Default.Layout));
    }

    /// <summary>
    /// Six digits mean an opaque colour with alpha 255. With eight, the last pair is the alpha: hex
    /// 80 is 128, so the channel becomes 128 / 255.
    /// </summary>
    [Theory]
    [InlineData("\"#ff8000\"", 255, 128, 0, 255)]
    [InlineData("\"#FF8000\"", 255, 128, 0, 255)]
    [InlineData("\"#00ff0080\"", 0, 255, 0, 128)]
    public void A_colour_reads_from_six_or_eight_hex_digits_in_any_case(string value, int r, int g, int b, int a) =>
        Assert.Equal(new Color(r / 255f, g / 255f, b / 255f, a / 255f), ReadPlacementField("colour", value).colour);

    [Fact]
    public void A_colour_that_is_not_opaque_is_written_with_its_alpha()
    {
        var json = JsonSerializer.Serialize(new Layout { start = new Placement { colour = new Color(0f, 1f, 0f, 0.5f) } }, ContentTestJson.Default.Layout);

        // An alpha of 0.5 times 255 is 127.5, which is written as 128, hex 80. Reading it back
        // gives about 0.502, so channels are kept to the nearest byte only.
        Assert.Contains("\"colour\":\"#00FF0080\"", json);
    }

    [Fact]
    public void A_context_without_converters_takes_them_from_the_content_options()
    {
        // The context is built around the options, so its type information uses the converters
        // they hold even though its attributes list none.
        var context = new PlainTestJson(ContentJson.CreateOptions());

        var read = JsonSerializer.Deserialize("""{ "position": [1, 2, 3], "colour": "#000000" }""", context.Placement)!;

        Assert.Equal((new Vector3(1f, 2f, 3f), Color.black), (read.position, read.colour));
    }

    /// <summary>
    /// Each row gives the JSON and one or more parts its message must contain: first the path to
    /// the field, then usually the reason. 1e39 is valid JSON but exceeds the largest float, about
    /// 3.4e38, so it is refused instead of becoming infinity.
    /// </summary>
    [Theory]
    [InlineData("""{ "start": { "position": "up" } }""", "start.position: expected an array of 3 numbers [x, y, z] or an object {\"x\", \"y\", \"z\"}, not the text \"up\"")]
    [InlineData("""{ "start": { "position": null } }""", "start.position: expected an array of 3 numbers", "not null")]
    [InlineData("""{ "start": { "position": [1, 2] } }""", "start.position: expected an array of 3 numbers", "has 2")]
    [InlineData("""{ "start": { "position": [1, 2, 3, 4] } }""", "start.position: expected an array of 3 numbers", "more than 3")]
    [InlineData("""{ "start": { "position": [1, "2", 3] } }""", "start.position:", "item 2 is the text \"2\"")]
    [InlineData("""{ "start": { "position": { "x": 1, "y": 2 } } }""", "start.position:", "\"z\" is missing")]
    [InlineData("""{ "start": { "position": { "x": 1, "y": 2, "z": 3, "w": 4 } } }""", "start.position:", "\"w\" is not one of its members")]
    [InlineData("""{ "start": { "position": { "x": 1, "x": 2, "z": 3 } } }""", "start.position:", "\"x\" is given twice")]
    [InlineData("""{ "start": { "size": [1e39, 0] } }""", "start.size: expected an array of 2 numbers [x, y]", "out of the 32-bit range")]
    [InlineData("""{ "start": { "rotation": [0, 90] } }""", "start.rotation: expected Euler angles in degrees: an array of 3 numbers")]
    [InlineData("""{ "start": { "colour": "#12345" } }""", "start.colour: expected a colour \"#RRGGBB\" or \"#RRGGBBAA\" (a '#' and 6 or 8 hex digits), not \"#12345\"")]
    [InlineData("""{ "start": { "colour": "#GG0000" } }""", "start.colour: expected a colour", "not \"#GG0000\"")]
    [InlineData("""{ "start": { "colour": "FF8000" } }""", "start.colour: expected a colour")]
    [InlineData("""{ "start": { "colour": 255 } }""", "start.colour: expected a colour", "not a number")]
    [InlineData("""{ "blocks": [ {}, { "target": [1] } ] }""", "blocks[1].target: expected an array of 3 numbers")]
    public void A_bad_value_is_reported_by_field_and_reason(string json, params string[] expected)
    {
        var fault = Assert.Throws<ContentException>(() => ContentJson.Read(json, ContentTestJson.Default.Layout));

        foreach (var part in expected)
            Assert.Contains(part, fault.Message);
    }

    [Fact]
    public void A_fault_says_on_which_line_it_is()
    {
        var fault = Assert.Throws<ContentException>(() => ContentJson.Read("{\n  \"start\": {\n    \"colour\": \"red\"\n  }\n}", ContentTestJson.Default.Layout));

        Assert.EndsWith("(line 3)", fault.Message);
    }

    /// <summary>
    /// Each row spoils one field and keeps the other valid: NaN in the position with a red of 1,
    /// then a red of 2 with the position at zero.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f, "a 3-vector")]
    [InlineData(0f, 2f, "every channel must lie in 0..1")]
    public void What_the_format_cannot_hold_is_refused_on_write(float x, float red, string expected)
    {
        var layout = new Layout { start = new Placement { position = new Vector3(x, 0f, 0f), colour = new Color(red, 0f, 0f) } };

        // The serializer is called directly here, so the converter's JsonException arrives as it
        // is, without the ContentException that ContentJson.Read throws.
        var fault = Assert.Throws<JsonException>(() => JsonSerializer.Serialize(layout, ContentTestJson.Default.Layout));

        Assert.Contains(expected, fault.Message);
    }

    [Fact]
    public void A_configuration_asset_with_a_bad_colour_is_logged_with_its_field()
    {
        using var game = new TestGame();
        using var content = new TempFolder();
        Directory.CreateDirectory(Path.Combine(content.Path, "config"));
        File.WriteAllText(Path.Combine(content.Path, "config", "Look.json"), """{ "start": { "colour": "#12345" } }""");
        using var _ = Log.Capture(out var log);

        // Uses a library of its own on the temporary folder, which leaves the shared
        // Assets.ContentFolder untouched.
        Assert.Null(new AssetLibrary(content.Path).Load("Look", ContentTestJson.Default.Layout));

        var entry = Assert.Single(log.Entries);
        Assert.Contains("'Look'", entry.Message);
        Assert.Contains("start.colour: expected a colour \"#RRGGBB\"", entry.Message);
    }
}
