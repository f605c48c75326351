using MixerRun.Bench.Physics;

// Physics bench: one truck driving among static colliders (2,000 and 32,000 unless given, comma-separated),
// then the test truck's drive numbers.
//   dotnet run -c Release --project bench/MixerRun.Bench.Physics [-- STATICS[,STATICS...] [FRAMES]]
// A look in a window (screenshots of every camera view into DIR):
//   xvfb-run -a dotnet run --project bench/MixerRun.Bench.Physics -- --window DIR
if (args.Length == 2 && args[0] == "--window") return WindowLook.Run(args[1]);
var statics = new List<int>();
foreach (var part in (args.Length > 0 ? args[0] : "2000,32000").Split(','))
    if (int.TryParse(part, out var s) && s >= 0) statics.Add(s);
if (statics.Count == 0) statics.Add(2000);
int frames = args.Length > 1 && int.TryParse(args[1], out var f) && f > 0 ? f : 3000;
StepBench.Run(statics, frames);
DriveReport.Print();
return 0;
