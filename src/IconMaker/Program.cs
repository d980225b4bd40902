/*
 * Draws the icon at each size needed and writes it in three formats, creating the folder first if
 * it is missing.
 */
using ParkingBay.IconMaker;

// Writes the game's icon into the folder given: parking-bay.png (512 pixels), parking-bay.ico and parking-bay.icns.
if (args.Length != 1)
{
    Console.Error.WriteLine("usage: ParkingBay.IconMaker <folder>");
    return 2;
}
var folder = Directory.CreateDirectory(args[0]).FullName;
var drawn = new Dictionary<int, byte[]>();
// Keeps each encoded size for reuse: 512 is asked for three times, by the PNG and two ICNS types,
// but drawn once.
byte[] Png(int size) => drawn.TryGetValue(size, out var png) ? png : drawn[size] = PngFile.Encode(size, IconArt.Draw(size));

File.WriteAllBytes(Path.Combine(folder, "parking-bay.png"), Png(512));
File.WriteAllBytes(Path.Combine(folder, "parking-bay.ico"), IconFiles.Ico(Png));
File.WriteAllBytes(Path.Combine(folder, "parking-bay.icns"), IconFiles.Icns(Png));
Console.WriteLine($"Wrote the icon to {folder}.");
return 0;
