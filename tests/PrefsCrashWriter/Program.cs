using System.Globalization;
using ParkingBay.Testing.PrefsCrash;

// write <folder>: save a rising counter forever, printing "saved i" after each completed save.
// drive <folder> <kills> [seed]: start the writer, kill it at random moments and check the file each time.
switch (args)
{
    case ["write", var folder]:
        return CrashWriter.Run(folder);
    case ["drive", var folder, var kills, ..]:
        var seed = args.Length > 3 ? int.Parse(args[3], CultureInfo.InvariantCulture) : Environment.TickCount;
        var result = CrashDriver.Run(folder, int.Parse(kills, CultureInfo.InvariantCulture), seed, Console.Error.WriteLine);
        Console.WriteLine(result);
        return result.Failures.Count == 0 ? 0 : 1;
    default:
        Console.Error.WriteLine("usage: PrefsCrashWriter write <folder> | drive <folder> <kills> [seed]");
        return 2;
}
