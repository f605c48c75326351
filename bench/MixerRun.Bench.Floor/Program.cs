using MixerRun.Desktop.Hosting;

// The plain Raylib floor: `[seconds] [WIDTHxHEIGHT ...]`, 10 s at 1280x720 and 1920x1080 unless told.
// `--bench-suite` prints the same line beside the game's cases.
float seconds = args.Length > 0 && float.TryParse(args[0], System.Globalization.CultureInfo.InvariantCulture, out var s) ? s : 10f;
var sizes = new List<(int, int)>();
for (int i = 1; i < args.Length; i++)
{
    var parts = args[i].Split('x');
    if (parts.Length != 2 || !int.TryParse(parts[0], out int w) || !int.TryParse(parts[1], out int h) || w <= 0 || h <= 0)
    {
        Console.Error.WriteLine($"not a window size: {args[i]} (WIDTHxHEIGHT)");
        return 2;
    }
    sizes.Add((w, h));
}
if (sizes.Count == 0) sizes.AddRange(new[] { (1280, 720), (1920, 1080) });
foreach (var (w, h) in sizes) Console.WriteLine(RaylibFloor.Run(w, h, seconds));
return 0;
