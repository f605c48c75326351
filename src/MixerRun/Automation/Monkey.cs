using System.Numerics;
using MixerRun.Ads;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Ui;
using MixerRun.Shell;

namespace MixerRun.Automation;

/// <summary>
/// `--monkey SEED`: plays like a careless player. Before each frame it may click a random shown button,
/// tap a random key or hold a driving key for a while, and it draws the outcome of the next advert
/// (watched, failing to load, closed early, or left to the player's clicks). After every frame it checks
/// the profile's rules (<see cref="ProfileInvariants"/>) and that no component threw; the first breach
/// ends the run with exit code 1 and one line naming the seed and the frame. With a fixed frame step
/// (headless) the same seed plays the same game.
/// </summary>
public sealed class Monkey : IFrameHook
{
    // Chances per frame; at 60 frames a second a click comes about every half second, a key about every
    // second, so a minute of play holds enough presses to wander through every panel.
    const double PressChance = 0.035;
    const double TapChance = 0.02;
    const double HoldChance = 0.01;
    const double AdvertDrawChance = 0.005;
    const float ShortestHold = 0.2f, LongestHold = 3f;

    /// <summary>The keys a driver holds; taps pick from every key of the key table.</summary>
    static readonly Key[] DrivingKeys = { Key.W, Key.S, Key.A, Key.D, Key.Up, Key.Left, Key.Right, Key.Space, Key.LeftShift };
    static readonly Key[] AllKeys = BuildKeys();
    static readonly AdMode[] AdvertOutcomes = Enum.GetValues<AdMode>();

    readonly Random _random;
    readonly Action<string> _report;
    readonly List<Clickable> _clickable = new(64);
    Scene? _checkedScene;
    bool _releasePointer;
    Vector2 _pointerAt;
    Key _held = Key.None;
    double _holdUntil;

    readonly record struct Clickable(UiSelectable Target, Vector2 At);

    public Monkey(int seed, Action<string>? report = null)
    {
        Seed = seed;
        _random = new Random(seed);
        _report = report ?? (line => Console.Error.WriteLine(line));
    }

    public int Seed { get; }
    public int ExitCode { get; private set; }
    /// <summary>Frames checked so far (the frame number in a failure line).</summary>
    public long Frames { get; private set; }
    public int Presses { get; private set; }
    public int Taps { get; private set; }
    public int Holds { get; private set; }
    public int AdvertDraws { get; private set; }
    public int SceneChanges { get; private set; }
    /// <summary>The failure line, or null while every rule has held.</summary>
    public string? Failure { get; private set; }

    public bool BeforeFrame(GameEngine engine)
    {
        if (Failure != null) return false;
        if (Frames > 0 && !Check(engine)) return false;
        Frames++;
        Act(engine);
        return true;
    }

    /// <summary>An exception that escaped the frame: the run ends as a broken rule would.</summary>
    public void ReportEscaped(Exception e) => Fail($"{e.GetType().Name} escaped the frame: {e.Message}");

    /// <summary>One summary line for the end of a run.</summary>
    public string Summary(GameEngine engine) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"monkey seed {Seed}: {Frames} frames, {engine.Clock.UnscaledTime / 3600.0:0.000} game hours, {Presses} presses, {Taps} taps, {Holds} holds, {AdvertDraws} advert draws, {SceneChanges} scene changes, {engine.ComponentErrors} component exceptions, {(Failure == null ? 0 : 1)} broken rules");

    bool Check(GameEngine engine)
    {
        var scene = engine.CurrentScene;
        bool sameScene = ReferenceEquals(scene, _checkedScene);
        if (!sameScene && _checkedScene != null) SceneChanges++;
        _checkedScene = scene;
        if (engine.ComponentErrors > 0) return Fail($"a component threw: {LastError(engine)}");
        var broken = ProfileInvariants.FirstBroken(engine, walletStarted: sameScene);
        return broken == null || Fail(broken);
    }

    bool Fail(string why)
    {
        Failure ??= $"monkey: seed {Seed}, frame {Frames}: {why}";
        _report(Failure);
        ExitCode = 1;
        return false;
    }

    static string LastError(GameEngine engine)
    {
        var recent = engine.Log.Recent;
        for (int i = recent.Count - 1; i >= 0; i--)
            if (recent[i].Contains("error in ", StringComparison.Ordinal)) return recent[i];
        return "see the log";
    }

    void Act(GameEngine engine)
    {
        var input = engine.Input;
        if (_releasePointer)
        {
            input.SetPointer(0, false, _pointerAt);
            _releasePointer = false;
            return;
        }
        if (_held != Key.None && engine.Clock.UnscaledTime >= _holdUntil)
        {
            input.SetKey(_held, false);
            _held = Key.None;
        }
        if (_random.NextDouble() < AdvertDrawChance) DrawAdvertOutcome(engine);
        double roll = _random.NextDouble();
        if (roll < PressChance) PressRandomButton(engine);
        else if (roll < PressChance + TapChance)
        {
            input.TapKey(AllKeys[_random.Next(AllKeys.Length)]);
            Taps++;
        }
        else if (roll < PressChance + TapChance + HoldChance && _held == Key.None)
        {
            _held = DrivingKeys[_random.Next(DrivingKeys.Length)];
            _holdUntil = engine.Clock.UnscaledTime + ShortestHold + _random.NextDouble() * (LongestHold - ShortestHold);
            input.SetKey(_held, true);
            Holds++;
        }
    }

    void PressRandomButton(GameEngine engine)
    {
        var scene = engine.CurrentScene;
        if (scene == null) return;
        _clickable.Clear();
        var selectables = scene.AllOfType(typeof(UiSelectable));
        for (int i = 0; i < selectables.Count; i++)
        {
            var s = (UiSelectable)selectables[i];
            if (s.IsLive && !EndsTheRun(s) && UiDriver.IsClickable(engine, s, out var at)) _clickable.Add(new Clickable(s, at));
        }
        if (_clickable.Count == 0) return;
        _pointerAt = _clickable[_random.Next(_clickable.Count)].At;
        engine.Input.SetPointer(0, true, _pointerAt);
        _releasePointer = true;
        Presses++;
    }

    /// <summary>
    /// The pause menu's Quit would end the chaos before its time, and on the rebinding screen its random keys
    /// would rebind the keyboard it plays with: the two buttons a monkey leaves alone.
    /// </summary>
    static bool EndsTheRun(UiSelectable s)
    {
        if (s is not UiButton button) return false;
        var bindings = button.Bindings;
        for (int i = 0; i < bindings.Count; i++)
            if ((bindings[i].Target is PauseMenu && bindings[i].Operation == nameof(PauseMenu.Quit))
                || (bindings[i].Target is SettingsScreen && bindings[i].Operation == nameof(SettingsScreen.OpenBindings))) return true;
        return false;
    }

    void DrawAdvertOutcome(GameEngine engine)
    {
        if (engine.GetService<AdService>() is not { } ads) return;
        ads.Mode = AdvertOutcomes[_random.Next(AdvertOutcomes.Length)];
        AdvertDraws++;
    }

    static Key[] BuildKeys()
    {
        var keys = new List<Key>();
        foreach (var k in Enum.GetValues<Key>())
            if (k != Key.None) keys.Add(k);
        return keys.ToArray();
    }
}
