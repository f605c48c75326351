using System.Globalization;
using MixerRun.Engine.Core;
using MixerRun.Engine.Profile;
using MixerRun.Engine.Ui;

namespace MixerRun.Shell;

/// <summary>
/// Tells the player about the game's files on top of every scene: for the first seconds of a run, what was
/// wrong with them at start (a file kept aside, a start from the .bak, a value put right); and for as long
/// as a file cannot be saved, which one and why. Every line starts with the file's name. The lines wrap in
/// a band of the screen plan's centre, clear of the balances and the minimap.
/// </summary>
public sealed class StorageWarnings : Component
{
    /// <summary>After the file's name ("Settings"); {0} is where the copy is.</summary>
    public const string KeptAsideFormat = " could not be read; a copy was kept in {0}";
    /// <summary>After the file's name; {0} is when the restored copy was saved.</summary>
    public const string RestoredFormat = ": the last change was lost; the copy saved {0} was restored";
    /// <summary>After the file's name, before what was put right.</summary>
    public const string CorrectedSeparator = ": ";
    /// <summary>After the file's name, before the reason.</summary>
    public const string CannotBeSaved = " cannot be saved: ";
    public const string SaveFailurePrefix = ProfileStore.FileTitle + CannotBeSaved;
    /// <summary>Long enough to read a path twice, short enough not to cover the first job.</summary>
    public const float KeptAsideSeconds = 12f;
    /// <summary>Over the game's canvases and the shell's menus: a refused save matters on every screen.</summary>
    public const int CanvasOrder = 60;

    readonly List<string> _startLines = new();
    readonly List<string> _failureLines = new();
    int _version = -1;
    bool _shownStart;
    int _shownVersion = -1;

    public SceneObject Band = null!;
    public UiText Text = null!;

    /// <summary>The lines on screen now (tests).</summary>
    public IEnumerable<string> Lines
    {
        get
        {
            if (ShowsStartLines) foreach (var l in _startLines) yield return l;
            foreach (var l in _failureLines) yield return l;
        }
    }

    bool ShowsStartLines => Engine.Clock.UnscaledTime < KeptAsideSeconds;

    /// <summary>The line a start note is told with.</summary>
    public static string LineOf(StorageNote note) => note.File + note.Kind switch
    {
        StorageNoteKind.KeptAside => string.Format(CultureInfo.InvariantCulture, KeptAsideFormat, note.Detail),
        StorageNoteKind.Restored => string.Format(CultureInfo.InvariantCulture, RestoredFormat, note.Detail),
        _ => CorrectedSeparator + note.Detail,
    };

    protected override void Update()
    {
        var notices = Profile.Notices;
        // Text is made only when what it says changes.
        if (notices.Version != _version)
        {
            _version = notices.Version;
            for (int i = _startLines.Count; i < notices.Notes.Count; i++) _startLines.Add(LineOf(notices.Notes[i]));
            _failureLines.Clear();
            foreach (var failure in notices.SaveFailures) _failureLines.Add(failure.File + CannotBeSaved + failure.Reason);
        }
        bool start = ShowsStartLines && _startLines.Count > 0;
        if (start == _shownStart && _version == _shownVersion) return;
        _shownStart = start;
        _shownVersion = _version;
        Text.Text = !start && _failureLines.Count == 0 ? "" : string.Join("\n", Lines);
        Band.SetActive(Text.Text.Length > 0);
    }
}
