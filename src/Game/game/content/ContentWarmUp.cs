namespace TamvikGames.Content;

/// <summary>
/// The process's first vehicle read runs cold (file, JSON, checks); done on a worker while the start-up
/// waits, it leaves the garage's first car only its build.
/// </summary>
public static class ContentWarmUp
{
    /// <summary>Builds the level and vehicle readers' JSON metadata on a worker, which the first read would otherwise wait on.</summary>
    public static Task ReadersAsync() => Task.Run(static () =>
    {
        _ = ContentFileJson.Default.LevelFile;
        _ = ContentFileJson.Default.VehicleFile;
    });

    /// <summary>Reads and checks vehicle <paramref name="index"/>'s file on a worker.</summary>
    public static Task VehicleAsync(int index)
    {
        var file = ContentLibrary.VehicleFile(index);
        return Task.Run(() => ReadVehicle(file, index));
    }

    // The result is thrown away: the garage reads the file again and reports what is wrong with it.
    private static void ReadVehicle(string file, int index)
    {
        try
        {
            ContentLibrary.ReadVehicle(file, index);
        }
        catch (Exception)
        {
            // Still warm: the reader ran.
        }
    }
}
