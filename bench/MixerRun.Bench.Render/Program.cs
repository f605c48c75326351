using MixerRun.Desktop;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Logging;
using MixerRun.Engine.Profile;
using MixerRun.Scenes.Bench;

// The render bench: `--bench S` prints frame times against plain Raylib; without it the town just runs
// in a window (with --quit-after and --screenshot for a look at the picture).
RunOptions options;
try { options = RunOptions.Parse(args); }
catch (UsageException e) { Console.Error.WriteLine(e.Message); return 2; }

string dir = Path.Combine(Path.GetTempPath(), $"mixerrun-bench-{Environment.ProcessId}");
Directory.CreateDirectory(dir);
using var log = new Log();
using var profile = ProfileStore.Open(dir, log);
using var engine = new GameEngine(profile, log);
engine.RegisterScene(0, "bench town", BenchTown.Build);
engine.LoadSceneNow(0);
var hooks = new List<IFrameHook>();
if (options.QuitAfter is float seconds) hooks.Add(new QuitAfter(seconds));
try { return DesktopHost.Run(engine, options, hooks); }
finally { try { Directory.Delete(dir, true); } catch (IOException) { } }
