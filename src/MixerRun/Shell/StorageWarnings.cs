using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.Shell;

/// <summary>
/// Tells the player about the game's files on top of every scene: for the first seconds of a run, each
/// unreadable file that was kept aside at start; and for as long as saving fails, why it does. The
/// lines wrap in a band of the screen plan's centre, clear of the balances and the minimap.
/// </summary>
public sealed class StorageWarnings : Component
{
    public const string KeptAsideFormat = "Your saved progress could not be read; a copy was kept in {0}";
    public const string SaveFailurePrefix = "Progress cannot be saved: ";
    /// <summary>Long enough to read a path twice, short enough not to cover the first job.</summary>
    public const float KeptAsideSeconds = 12f;
    /// <summary>Over the game's canvases and the shell's menus: a refused save matters on every screen.</summary>
    public const int CanvasOrder = 60;

    readonly List<string> _keptAsideLines = new();
    string? _failureReason;
    string? _failureLine;
    int _shownKeptAside = -1;
    string? _shownFailure;

    public SceneObject Band = null!;
    public UiText Text = null!;

    /// <summary>The lines on screen now (tests).</summary>
    public IEnumerable<string> Lines
    {
        get
        {
            if (ShowsKeptAside) foreach (var l in _keptAsideLines) yield return l;
            if (_failureLine != null) yield return _failureLine;
        }
    }

    bool ShowsKeptAside => Engine.Clock.UnscaledTime < KeptAsideSeconds;

    protected override void Update()
    {
        var notices = Profile.Notices;
        // Text is made only when what it says changes.
        for (int i = _keptAsideLines.Count; i < notices.KeptAside.Count; i++)
            _keptAsideLines.Add(string.Format(System.Globalization.CultureInfo.InvariantCulture, KeptAsideFormat, notices.KeptAside[i]));
        if (!ReferenceEquals(notices.SaveFailure, _failureReason))
        {
            _failureReason = notices.SaveFailure;
            _failureLine = _failureReason == null ? null : SaveFailurePrefix + _failureReason;
        }
        int keptShown = ShowsKeptAside ? _keptAsideLines.Count : 0;
        if (keptShown == _shownKeptAside && ReferenceEquals(_failureLine, _shownFailure)) return;
        _shownKeptAside = keptShown;
        _shownFailure = _failureLine;
        Text.Text = keptShown == 0 && _failureLine == null ? "" : string.Join("\n", Lines);
        Band.SetActive(Text.Text.Length > 0);
    }
}
