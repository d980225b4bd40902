using Json.Schema;
using ParkingBay.Engine.Content;

namespace TamvikGames.Content;

/// <summary>
/// The process's first vehicle read runs cold (file, JSON, schema); done on a worker while the start-up
/// waits, it leaves the garage's first car only its build.
/// </summary>
public static class ContentWarmUp
{
    /// <summary>Reads and checks vehicle <paramref name="index"/>'s file on a worker, then keeps the vehicle schema for the game.</summary>
    public static async Task VehicleAsync(int index)
    {
        var schemaFile = ContentSchemas.FileOf(ContentSchemas.Vehicle);
        var file = ContentLibrary.VehicleFile(index);
        if (await Task.Run(() => ReadVehicle(schemaFile, file, index)) is { } schema)
            ContentSchemas.Keep(ContentSchemas.Vehicle, schema);
    }

    // The result is thrown away: the garage reads the file again and reports what is wrong with it.
    private static JsonSchema? ReadVehicle(string schemaFile, string file, int index)
    {
        try
        {
            var schema = ContentSchemas.FromFile(schemaFile);
            try
            {
                ContentLibrary.ReadVehicle(file, index, schema);
            }
            catch (ContentException)
            {
                // Still warm: the schema and the reader ran.
            }
            return schema;
        }
        catch (Exception)
        {
            return null;
        }
    }
}
