namespace MixerRun.Engine.Rendering;

/// <summary>
/// The share of the window's width and height the 3D view is drawn at (the UI always gets full resolution).
/// Fixed, or automatic: a step down when frames run late for a second (late on average, or missing the budget
/// more than once in half a second), a step back up after a while without lateness.
/// The first step down from full size is a large one (<see cref="FirstStepDown"/>), since drawing off-screen and
/// stretching has a cost of its own. When the step up makes frames late again it is undone and the next try
/// waits twice as long, so a frame rate that sits on the edge does not flicker between two sizes. A step down
/// that leaves frames late and does not make them shorter is undone too: where the frame waits on something
/// other than pixels (a software rasteriser's single-threaded vertex work, say) a smaller view only blurs the
/// picture; the next try waits twice as long.
/// The window host registers the one it uses as a service; a settings screen sets <see cref="Auto"/> or
/// <see cref="Fixed"/>.
/// </summary>
public sealed class RenderScale
{
    public const float Min = 0.5f;
    public const float Max = 1f;
    /// <summary>Whether <paramref name="scale"/> is a fixed scale the view can be drawn at (<see cref="Min"/> to <see cref="Max"/>).</summary>
    public static bool Allows(float scale) => scale >= Min && scale <= Max;
    /// <summary>One step of the automatic mode: about a fifth fewer pixels near full size.</summary>
    public const float Step = 0.1f;
    /// <summary>
    /// Where the first step down from full size lands: about half the pixels. Below full size the view is drawn
    /// off-screen and stretched over the window, which has a cost of its own (about 7 ms of CPU a frame at
    /// 1280x720 on a software rasteriser). Town at noon, low shadows, frames in turns with full size: CPU per
    /// frame 0.78 of full size's at 0.7 at 1280x720 and 0.73 at 1920x1080, where 0.8 gave 0.83, so the first
    /// step goes to 0.7, where the saving is clearly more than the stretch. Without shadows 0.7's p99 was once
    /// even with full size's, which is why a step that does not pay is undone.
    /// </summary>
    public const float FirstStepDown = 0.7f;
    /// <summary>Frame time the automatic mode holds to: 60 frames a second.</summary>
    public const double BudgetMs = 1000.0 / 60.0;
    /// <summary>Frames averaged before each decision: half a second at 60 fps, so a single hitch changes nothing.</summary>
    public const int WindowFrames = 30;
    /// <summary>An average this much over budget is late (a capped 60 fps frame sits just at the budget).</summary>
    const double LateFactor = 1.1;
    /// <summary>A single frame this much over budget missed it: past a 60 fps cap's jitter.</summary>
    const double MissFactor = 1.03;
    /// <summary>
    /// Missed frames a window may hold and still be on time. One is a hitch; more are a stutter a player sees
    /// even when the average is well within budget, as at 1920x1080 here, where the slowest frames of a drive
    /// ran 3 ms over the median.
    /// </summary>
    public const int MissesAllowed = 1;
    /// <summary>
    /// Late windows in a row before a step down: a panel opening costs one late window while it settles into the
    /// UI's kept layers, and a step down then would be judged against frames that were getting shorter anyway.
    /// </summary>
    public const int LateWindowsToStepDown = 2;
    /// <summary>Seconds without lateness before trying a step up, at first and at most.</summary>
    const double FirstProbeSeconds = 4, LongestProbeSeconds = 64;
    /// <summary>
    /// A step down must cut the average frame by this share to stay: one step near full size draws about a fifth
    /// fewer pixels, so a frame that is mostly pixel work gains well over this, one that is not gains nothing.
    /// </summary>
    const double MinStepDownGain = 0.05;
    /// <summary>Late seconds to wait after a step down that did not pay before trying one again, at first and at most.</summary>
    const double FirstDownHoldSeconds = 8, LongestDownHoldSeconds = 64;

    bool _auto = true;
    float _fixed = Max;
    double _windowMs;
    int _windowCount, _windowMisses;
    bool _skipWindow;
    double _calmSeconds;
    double _probeSeconds = FirstProbeSeconds;
    bool _probing;
    bool _judgingDown;
    double _beforeDownMs;
    float _beforeDownScale = Max;
    /// <summary>Where a step down from full size goes: <see cref="FirstStepDown"/>, or the scale full size was last reached from.</summary>
    float _belowFull = FirstStepDown;
    double _downHoldSeconds;
    int _lateWindows;
    double _nextDownHoldSeconds = FirstDownHoldSeconds;

    /// <summary>The scale for this frame.</summary>
    public float Current { get; private set; } = Max;

    public bool Auto
    {
        get => _auto;
        set
        {
            if (_auto == value) return;
            _auto = value;
            Current = value ? Max : _fixed;
            Restart();
        }
    }

    /// <summary>The scale used when not automatic, clamped to <see cref="Min"/>..<see cref="Max"/>.</summary>
    public float Fixed
    {
        get => _fixed;
        set
        {
            _fixed = System.Math.Clamp(float.IsFinite(value) ? value : Max, Min, Max);
            if (!_auto) Current = _fixed;
        }
    }

    /// <summary>Automatic when <paramref name="scale"/> is null, else fixed at it.</summary>
    public void Set(float? scale)
    {
        if (scale is float s) { Fixed = s; Auto = false; Current = _fixed; }
        else Auto = true;
    }

    /// <summary>Feeds the length of the frame just finished.</summary>
    public void FrameTook(double milliseconds)
    {
        if (!_auto || !double.IsFinite(milliseconds) || milliseconds < 0) return;
        _windowMs += milliseconds;
        if (milliseconds > BudgetMs * MissFactor) _windowMisses++;
        if (++_windowCount < WindowFrames) return;
        double average = _windowMs / _windowCount, seconds = _windowMs / 1000.0;
        bool late = average > BudgetMs * LateFactor || _windowMisses > MissesAllowed;
        _windowMs = 0;
        _windowCount = 0;
        _windowMisses = 0;
        // The window right after a change also holds the frame that made the new target: judge the next one.
        if (_skipWindow) { _skipWindow = false; return; }

        if (_judgingDown)
        {
            _judgingDown = false;
            // Kept when it paid: frames on time now, or clearly shorter.
            if (late && average > _beforeDownMs * (1 - MinStepDownGain))
            {
                MoveTo(_beforeDownScale);
                _downHoldSeconds = _nextDownHoldSeconds;
                _nextDownHoldSeconds = System.Math.Min(_nextDownHoldSeconds * 2, LongestDownHoldSeconds);
                return;
            }
            _nextDownHoldSeconds = FirstDownHoldSeconds;
        }

        if (late)
        {
            if (_probing) _probeSeconds = System.Math.Min(_probeSeconds * 2, LongestProbeSeconds);
            _probing = false;
            _calmSeconds = 0;
            if (_downHoldSeconds > 0) { _downHoldSeconds -= seconds; return; }
            if (++_lateWindows < LateWindowsToStepDown) return;
            if (Current > Min)
            {
                _judgingDown = true;
                _beforeDownMs = average;
                _beforeDownScale = Current;
                MoveTo(Current >= Max ? _belowFull : Current - Step);
            }
            return;
        }
        _probing = false;
        _downHoldSeconds = 0;
        _lateWindows = 0;
        _calmSeconds += seconds;
        if (Current < Max && _calmSeconds >= _probeSeconds)
        {
            _probing = true;
            _calmSeconds = 0;
            // Full size reached from here was on time here: the way back down, should it be needed.
            if (Current + Step >= Max) _belowFull = Current;
            MoveTo(Current + Step);
        }
    }

    void MoveTo(float scale)
    {
        // Rounded to whole steps so repeated changes do not drift.
        Current = System.Math.Clamp(MathF.Round(scale / Step) * Step, Min, Max);
        _skipWindow = true;
        _lateWindows = 0;
    }

    void Restart()
    {
        _belowFull = FirstStepDown;
        _windowMs = 0;
        _windowCount = 0;
        _windowMisses = 0;
        _skipWindow = false;
        _calmSeconds = 0;
        _probeSeconds = FirstProbeSeconds;
        _probing = false;
        _judgingDown = false;
        _downHoldSeconds = 0;
        _nextDownHoldSeconds = FirstDownHoldSeconds;
        _lateWindows = 0;
    }
}
