using System.Diagnostics;
using System.Text;

namespace MixerRun.Tests.Cli;

/// <summary>
/// A started game whose output is collected as it comes, so a test can wait for a line it prints (woken by
/// the output itself, not by a timer) while the game runs on.
/// </summary>
public sealed class RunningGame
{
    readonly Process _process;
    readonly object _gate = new();
    readonly StringBuilder _stdErr = new();
    bool _stdErrEnded;
    readonly Task<string> _stdOut;
    readonly Task _stdErrPump;

    public RunningGame(Process process)
    {
        _process = process;
        _stdOut = process.StandardOutput.ReadToEndAsync();
        _stdErrPump = PumpStdErr(process.StandardError);
    }

    /// <summary>The standard error so far.</summary>
    public string StdErr { get { lock (_gate) return _stdErr.ToString(); } }

    /// <summary>
    /// Waits until the standard error holds <paramref name="text"/>: true once it does; false if the game closed
    /// its output first or <paramref name="timeout"/> passed.
    /// </summary>
    public bool WaitForStdErr(string text, TimeSpan timeout)
    {
        var waited = Stopwatch.StartNew();
        lock (_gate)
        {
            while (!_stdErr.ToString().Contains(text, StringComparison.Ordinal))
            {
                var left = timeout - waited.Elapsed;
                if (_stdErrEnded || left <= TimeSpan.Zero) return false;
                Monitor.Wait(_gate, left);
            }
            return true;
        }
    }

    public void Kill() => _process.Kill(entireProcessTree: true);

    /// <summary>The whole output, once the game has exited.</summary>
    public (string StdOut, string StdErr) Output()
    {
        _stdErrPump.Wait();
        return (_stdOut.Result, StdErr);
    }

    async Task PumpStdErr(StreamReader reader)
    {
        var buffer = new char[4096];
        int read;
        while ((read = await reader.ReadAsync(buffer)) > 0)
        {
            lock (_gate)
            {
                _stdErr.Append(buffer, 0, read);
                Monitor.PulseAll(_gate);
            }
        }
        lock (_gate)
        {
            _stdErrEnded = true;
            Monitor.PulseAll(_gate);
        }
    }
}
