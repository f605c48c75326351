using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Logging;
using MixerRun.Engine.Profile;

namespace MixerRun.Engine.Automation;

/// <summary>
/// The game without a window, at a fixed step: load a real scene, step frames or seconds, press UI
/// elements through the pointer path, read and write profile keys. Tests use it with a temporary profile.
/// </summary>
public sealed class HeadlessRun : IDisposable
{
    readonly bool _ownsDirectory;
    readonly FrameDriver _driver;

    public HeadlessRun(Action<GameEngine> registerScenes, string? profileDir = null, float fixedStep = 1f / 60f,
        bool echoLog = false, Action<GameEngine>? configure = null)
    {
        _ownsDirectory = profileDir == null;
        ProfileDir = profileDir ?? Path.Combine(Path.GetTempPath(), "mixerrun-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(ProfileDir);
        Log = new Log(Path.Combine(ProfileDir, "mixerrun.log"), echoLog);
        Profile = ProfileStore.Open(ProfileDir, Log);
        Engine = new GameEngine(Profile, Log);
        Engine.Clock.FixedFrameStep = fixedStep;
        FrameStep = fixedStep;
        _driver = new FrameDriver(Engine, Array.Empty<IFrameHook>());
        registerScenes(Engine);
        configure?.Invoke(Engine);
    }

    public string ProfileDir { get; }
    public Log Log { get; }
    public ProfileStore Profile { get; }
    public GameEngine Engine { get; }
    /// <summary>What every frame of the run advances the clock by.</summary>
    public float FrameStep { get; }
    public Scene Scene => Engine.CurrentScene ?? throw new InvalidOperationException("no scene loaded");

    public HeadlessRun Load(int sceneIndex)
    {
        Engine.LoadSceneNow(sceneIndex);
        return this;
    }

    // Frames and Seconds loop here rather than through a step: allocation tests measure across them.
    public void Frames(int n)
    {
        for (int i = 0; i < n; i++) _driver.RunFrame();
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of unscaled time have passed.</summary>
    public void Seconds(float seconds)
    {
        double end = Engine.Clock.UnscaledTime + seconds - 1e-6;
        while (Engine.Clock.UnscaledTime < end) _driver.RunFrame();
    }

    /// <summary>Clicks a shown, interactive UI element (two frames: down, then up). Throws if it cannot be pressed.</summary>
    public void Press(string nameOrPath) => Run(Steps.Press(nameOrPath));

    /// <summary>Runs frames until <paramref name="step"/> is done; throws with its reason if it fails.</summary>
    public void Run(AutomationStep step)
    {
        string? failure;
        while (step(Engine, out failure)) _driver.RunFrame();
        if (failure != null) throw new InvalidOperationException(failure);
    }

    public bool CanPress(string nameOrPath) => UiDriver.Locate(Engine, nameOrPath, out _) == null;

    public int Get(string key) => Profile.GetInt(key);
    public void Set(string key, int value) => Profile.SetInt(key, value);

    public SceneObject Find(string nameOrPath) =>
        Scene.FindAny(nameOrPath) ?? throw new InvalidOperationException($"no object '{nameOrPath}'");

    /// <summary>True when some object of that name or path is shown.</summary>
    public bool IsShown(string nameOrPath) => Scene.FindShown(nameOrPath) != null;

    public T Component<T>() where T : class =>
        Scene.FindObjectOfType<T>() ?? throw new InvalidOperationException($"no shown {typeof(T).Name}");

    public void Dispose()
    {
        Engine.Dispose();
        Profile.Dispose();
        Log.Dispose();
        if (_ownsDirectory)
        {
            try { Directory.Delete(ProfileDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
        }
    }
}
