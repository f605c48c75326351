namespace MixerRun.Desktop.Hosting;

/// <summary>
/// CPU time over a set of frames, all threads and the main thread: <see cref="Start"/> before a frame,
/// <see cref="Stop"/> after it. A software rasteriser's threads may still be filling one frame while the
/// next begins, so the figure is the mean over many frames, not a frame's own.
/// </summary>
internal sealed class CpuTally
{
    double _processAtStart, _threadAtStart;

    public double ProcessMs { get; private set; }
    public double MainThreadMs { get; private set; }
    public int Frames { get; private set; }

    public void Start()
    {
        _processAtStart = CpuClock.ProcessMs();
        _threadAtStart = CpuClock.ThreadMs();
    }

    /// <summary>Ends the frame begun at <see cref="Start"/>; counted only when <paramref name="count"/>.</summary>
    public void Stop(bool count = true)
    {
        if (!count) return;
        ProcessMs += CpuClock.ProcessMs() - _processAtStart;
        MainThreadMs += CpuClock.ThreadMs() - _threadAtStart;
        Frames++;
    }

    public double ProcessPerFrame => Frames > 0 ? ProcessMs / Frames : 0;
    public double MainThreadPerFrame => Frames > 0 ? MainThreadMs / Frames : 0;

    /// <summary>"12.3 ms CPU per frame (main thread 4.5)".</summary>
    public string Brief() => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{ProcessPerFrame:0.0} ms CPU per frame (main thread {MainThreadPerFrame:0.0})");

    public string Describe(string what) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{what}: {Brief()} over {Frames} frames, all threads");
}
