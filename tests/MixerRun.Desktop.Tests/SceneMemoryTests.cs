using System.Diagnostics;

namespace MixerRun.Desktop.Tests;

/// <summary>
/// Garage and town loaded in turn in a window: the window side frees what each left scene loaded, so the
/// process's resident memory levels off. Before, it grew some 27 MB a round trip without bound (each town
/// kept its meshes, textures, render targets and materials on the GPU side).
/// </summary>
public class SceneMemoryTests
{
    const int Trips = 12, FramesPerScene = 20;
    /// <summary>Trips 1 and 2 still warm up (JIT, first loads, the allocator's pools); the level is taken over the next three.</summary>
    const int LevelFrom = 3, LevelTrips = 3, LateTrips = 3;
    const double AllowedGrowth = 0.10;

    static long ResidentKb(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
            if (line.StartsWith("VmRSS:")) return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]);
        throw new InvalidOperationException("no VmRSS line");
    }

    [Fact]
    public async Task Resident_memory_stays_level_over_garage_and_town_round_trips()
    {
        using var folder = new WorkFolder("memory");
        using var display = new VirtualDisplay("-screen", "0", "1280x720x24");
        var script = new List<string> { "set consentpan 1", "set carsel 1", "frames 10" };
        for (int trip = 0; trip < Trips; trip++)
            script.AddRange(new[] { "scene 1", $"frames {FramesPerScene}", "scene 0", $"frames {FramesPerScene}", "clock" });
        script.Add($"frames {FramesPerScene}"); // alive while the last reading is taken
        string scriptFile = Path.Combine(folder.Path, "trips.txt");
        File.WriteAllLines(scriptFile, script);

        var psi = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { GameProcess.Dll(), "--profile-dir", Path.Combine(folder.Path, "profile"), "--script", scriptFile, "--render-scale", "1" })
            psi.ArgumentList.Add(a);
        psi.Environment["DISPLAY"] = display.Name;
        using var game = Process.Start(psi)!;
        // Each trip ends with a clock line (the log echoes it to stderr): the resident size is read as it
        // arrives, the game still in the garage.
        var resident = new List<long>();
        var output = new System.Text.StringBuilder();
        DataReceivedEventHandler read = (_, e) =>
        {
            if (e.Data == null) return;
            lock (output)
            {
                output.AppendLine(e.Data);
                if (e.Data.Contains("script: clock")) resident.Add(ResidentKb(game.Id));
            }
        };
        game.OutputDataReceived += read;
        game.ErrorDataReceived += read;
        game.BeginOutputReadLine();
        game.BeginErrorReadLine();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        await game.WaitForExitAsync(timeout.Token);
        game.WaitForExit(); // the last output lines are handled
        Assert.True(game.ExitCode == 0, $"exit code {game.ExitCode}\n{output}");
        Assert.Equal(Trips, resident.Count);

        var level = resident.Skip(LevelFrom - 1).Take(LevelTrips).Order().ElementAt(LevelTrips / 2);
        var late = resident.TakeLast(LateTrips).Max();
        Assert.True(late <= level * (1 + AllowedGrowth),
            $"resident memory grew from {level / 1024} MB to {late / 1024} MB; by trip (MB): {string.Join(", ", resident.Select(kb => kb / 1024))}");
    }
}
