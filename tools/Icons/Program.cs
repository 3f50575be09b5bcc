/*
 * Paints the game icon and writes it as PNG, ICO and ICNS into the one folder given, creating the
 * folder if needed.
 */
using Schoolhouse.Game.Art.Icon;

// Writes schoolhouse.png (256 px), schoolhouse.ico and schoolhouse.icns into the folder given.
if (args.Length != 1 || args[0].StartsWith("--", StringComparison.Ordinal))
{
    // An argument starting with "--" lands here too, so a mistyped option never becomes a folder.
    Console.Error.WriteLine("usage: Icons OUTPUT-FOLDER   (writes schoolhouse.png, schoolhouse.ico and schoolhouse.icns)");
    return 2;
}
string folder = Path.GetFullPath(args[0]);
Directory.CreateDirectory(folder);
var painted = new Dictionary<int, byte[]>();
// Paints each size once; the ICNS reuses the pixels painted for the ICO.
byte[] Paint(int size) => painted.TryGetValue(size, out byte[]? rgba) ? rgba : painted[size] = GameIcon.PaintRgba(size);

File.WriteAllBytes(Path.Combine(folder, "schoolhouse.png"), IconFiles.Png(256, 256, Paint(256)));
File.WriteAllBytes(Path.Combine(folder, "schoolhouse.ico"), IconFiles.Ico(GameIcon.FileSizes, Paint));
File.WriteAllBytes(Path.Combine(folder, "schoolhouse.icns"), IconFiles.Icns(GameIcon.FileSizes, Paint));
Console.WriteLine($"icons: schoolhouse.png, schoolhouse.ico, schoolhouse.icns in {folder}");
return 0;
