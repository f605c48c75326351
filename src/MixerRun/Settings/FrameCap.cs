using MixerRun.Engine.Automation;

namespace MixerRun.Settings;

/// <summary>
/// How fast the window draws: held to a number of frames a second, to the display's refresh (vertical
/// sync), or as fast as it can. The run's --frame-cap, which the settings screen's choice fills in; a
/// change on the screen applies at once.
/// </summary>
public sealed class FrameCap
{
    public const string VSyncWord = "vsync", OffWord = "off", DefaultWord = "60";
    /// <summary>The settings row's choices in order.</summary>
    public static readonly string[] Words = { VSyncWord, "30", "60", "120", OffWord };

    public string Word { get; private set; } = DefaultWord;
    /// <summary>The frame rate the host sleeps to; 0 when it does not (off, or the swap waits for the display).</summary>
    public int FramesPerSecond { get; private set; } = int.Parse(DefaultWord, System.Globalization.CultureInfo.InvariantCulture);
    public bool VSync => Word == VSyncWord;

    public static bool Allows(string? word) => word != null && Array.IndexOf(Words, word) >= 0;

    /// <summary>Refuses a word that is not one of <see cref="Words"/>.</summary>
    public static string Checked(string word) =>
        Allows(word) ? word : throw new ArgumentOutOfRangeException(nameof(word), word, string.Join(", ", Words));

    public void Set(string word)
    {
        Word = Checked(word);
        FramesPerSecond = word is VSyncWord or OffWord ? 0 : int.Parse(word, System.Globalization.CultureInfo.InvariantCulture);
    }

    public static FrameCap ForRun(RunOptions? options)
    {
        var cap = new FrameCap();
        cap.Set(GameOptions.FrameCapWord(options) ?? DefaultWord);
        return cap;
    }

    /// <summary>"VSync", "Off" or "60 fps".</summary>
    public static string Caption(string word) => word switch { VSyncWord => "VSync", OffWord => "Off", _ => word + " fps" };
}
