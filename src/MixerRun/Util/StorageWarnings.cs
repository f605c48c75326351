using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Profile;
using MixerRun.Engine.Ui;
using MixerRun.Ui;

namespace MixerRun.Util;

/// <summary>
/// Tells the player about the game's files on top of every scene: for the first seconds of a run, each
/// unreadable file that was kept aside at start; and for as long as saving fails, why it does.
/// </summary>
public sealed class StorageWarnings : Component
{
    public const string KeptAsideFormat = "Your saved progress could not be read; a copy was kept in {0}";
    public const string SaveFailurePrefix = "Progress cannot be saved: ";
    /// <summary>Long enough to read a path twice, short enough not to cover the first job.</summary>
    public const float KeptAsideSeconds = 12f;
    const float LineHeight = 26f, Margin = 12f;
    static readonly OverlayStyle Style = new(18f, Palette.Text, TextAlign.Left, new Color(0.55f, 0.1f, 0.08f, 0.85f));

    readonly List<string> _keptAsideLines = new();
    string? _failureReason;
    string? _failureLine;

    public static void AddTo(Scene scene) => scene.Create(nameof(StorageWarnings)).AddComponent(new StorageWarnings());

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
    }

    protected override void OnOverlay(Overlay overlay)
    {
        float y = Margin;
        float width = overlay.ScreenWidth - 2 * Margin;
        if (ShowsKeptAside)
            for (int i = 0; i < _keptAsideLines.Count; i++, y += LineHeight)
                overlay.Label(new Rect(Margin, y, width, LineHeight), _keptAsideLines[i], Style);
        if (_failureLine != null) overlay.Label(new Rect(Margin, y, width, LineHeight), _failureLine, Style);
    }
}
