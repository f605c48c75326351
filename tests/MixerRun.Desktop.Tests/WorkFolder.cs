namespace MixerRun.Desktop.Tests;

/// <summary>A fresh folder for one test's profiles, scripts and screenshots, deleted when disposed.</summary>
sealed class WorkFolder : IDisposable
{
    public WorkFolder(string what)
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), $"mixerrun-{what}-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public void Dispose()
    {
        try { Directory.Delete(Path, true); } catch (IOException) { }
    }
}
