namespace MixerRun.Engine.Logging;

/// <summary>One line per message, to stderr and to a log file beside the profile.</summary>
public sealed class Log : IDisposable
{
    readonly object _gate = new();
    readonly Queue<string> _recent = new();
    StreamWriter? _file;

    public Log(string? filePath = null, bool echoToStderr = true)
    {
        EchoToStderr = echoToStderr;
        if (filePath != null) OpenFile(filePath);
    }

    public bool EchoToStderr { get; set; }
    public const int RecentCapacity = 2000;

    public void OpenFile(string filePath)
    {
        lock (_gate)
        {
            _file?.Dispose();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(filePath))!);
                _file = new StreamWriter(new FileStream(filePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite))
                { AutoFlush = true };
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _file = null;
                Console.Error.WriteLine($"log file unavailable: {e.Message}");
            }
        }
    }

    public void Info(string line) => Write(line);

    public void Write(string line)
    {
        // Keep it one line whatever the caller passed.
        if (line.Contains('\n') || line.Contains('\r')) line = line.Replace("\r", " ").Replace("\n", " ");
        lock (_gate)
        {
            _recent.Enqueue(line);
            if (_recent.Count > RecentCapacity) _recent.Dequeue();
            if (EchoToStderr) Console.Error.WriteLine(line);
            if (_file != null) WriteToFile(line);
        }
    }

    /// <summary>A log file that cannot take the line (a full disk) is given up: the game must not stop for its log.</summary>
    void WriteToFile(string line)
    {
        try { _file!.WriteLine(line); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            try { _file!.Dispose(); } catch (Exception d) when (d is IOException or UnauthorizedAccessException) { }
            _file = null;
            if (EchoToStderr) Console.Error.WriteLine($"log file unavailable from now on: {e.Message}");
        }
    }

    /// <summary>The most recent lines, oldest first (for tests and scripts).</summary>
    public IReadOnlyList<string> Recent
    {
        get { lock (_gate) return _recent.ToArray(); }
    }

    public bool Contains(string line)
    {
        lock (_gate) return _recent.Contains(line);
    }

    public void Dispose()
    {
        lock (_gate) { _file?.Dispose(); _file = null; }
    }
}
