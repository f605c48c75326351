using System.Globalization;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;

namespace MixerRun.Shell;

/// <summary>
/// F12 saves the next finished frame as a PNG in the player's pictures folder, named by the date and time,
/// through the window host's screenshots, and says where for a few seconds. A run without a window (no
/// screenshot service) has no picture to save and ignores the key.
/// </summary>
public sealed class ScreenshotKey : Component
{
    public const Key ShotKey = Key.F12;
    public const float NoteSeconds = 4f;
    public const string SavedPrefix = "Saved: ", FailedPrefix = "Screenshot not saved: ";
    const string NameFormat = "'mixerrun-'yyyy-MM-dd'_'HH-mm-ss";
    static readonly Color NoteColor = new(1f, 1f, 1f, 1f);
    static readonly Color NoteBackground = new(0f, 0f, 0f, 0.6f);

    string? _waitingFor;
    float _noteLeft;

    /// <summary>What the note says now, or "" when none is shown.</summary>
    public string Note { get; private set; } = "";

    protected override void Update()
    {
        if (_noteLeft > 0f && (_noteLeft -= Clock.UnscaledDeltaTime) <= 0f) Note = "";
        if (Engine.GetService<IScreenshotService>() is not { } shots) return;
        if (_waitingFor != null && shots.Idle)
        {
            Say(shots.LastError == null ? SavedPrefix + _waitingFor : FailedPrefix + shots.LastError);
            _waitingFor = null;
        }
        if (Input.GetKeyDown(ShotKey) && _waitingFor == null)
        {
            _waitingFor = NewPath(Folder(PictureFolders(Environment.GetEnvironmentVariable), Profile.Directory), DateTime.Now);
            shots.Request(_waitingFor);
        }
    }

    protected override void OnOverlay(Overlay overlay)
    {
        if (Note.Length == 0) return;
        int h = overlay.ScreenHeight, size = FPSDisplay.FontSize(h);
        overlay.Label(new Rect(0, h - 3 * size, overlay.ScreenWidth, size * 3 / 2), Note, new OverlayStyle(size, NoteColor, TextAlign.Center, NoteBackground));
    }

    void Say(string note)
    {
        Note = note;
        _noteLeft = NoteSeconds;
    }

    /// <summary>Where a player keeps pictures, in order: XDG_PICTURES_DIR, the system's pictures folder, ~/Pictures.</summary>
    public static string?[] PictureFolders(Func<string, string?> environment)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new[]
        {
            environment("XDG_PICTURES_DIR"),
            Environment.GetFolderPath(Environment.SpecialFolder.MyPictures),
            home.Length > 0 ? Path.Combine(home, "Pictures") : null,
        };
    }

    /// <summary>The first of <paramref name="candidates"/> that exists; the profile folder when none does.</summary>
    public static string Folder(IReadOnlyList<string?> candidates, string profileDir)
    {
        foreach (var folder in candidates) if (!string.IsNullOrWhiteSpace(folder) && Directory.Exists(folder)) return folder;
        return profileDir;
    }

    /// <summary>"mixerrun-2027-01-04_14-38-08.png" in <paramref name="folder"/>, numbered when that second already has one.</summary>
    public static string NewPath(string folder, DateTime now)
    {
        string stem = Path.Combine(folder, now.ToString(NameFormat, CultureInfo.InvariantCulture));
        string path = stem + ".png";
        for (int n = 2; File.Exists(path); n++) path = stem + "-" + n.ToString(CultureInfo.InvariantCulture) + ".png";
        return path;
    }
}
