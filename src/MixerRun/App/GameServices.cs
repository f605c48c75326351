using MixerRun.Ads;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Scenes.Hud;
using MixerRun.Settings;
using MixerRun.Shell;
using MixerRun.Traffic;
using MixerRun.World;

namespace MixerRun.App;

/// <summary>The platform services the game's components reach through the engine, set up once per run.</summary>
public static class GameServices
{
    /// <summary>
    /// Registers the build's settings (read from beside the executable unless given) and the offline
    /// advertising service in the run's advert mode (--ads ok|fail|close-early; otherwise the normal one),
    /// keeping its privacy file in the profile folder.
    /// </summary>
    public static void Register(GameEngine engine, RunOptions? options = null, GameSettings? settings = null, PlayerSettings? player = null)
    {
        engine.AddService(settings ?? GameSettings.Load(GameSettings.DefaultPath, engine.Log, engine.Profile.Notices));
        player ??= PlayerSettings.Load(engine.Profile);
        engine.AddService(player);
        var frameCap = FrameCap.ForRun(options);
        engine.AddService(frameCap);
        engine.AddService(new Desktop.DisplayPreferences
        {
            Fullscreen = options?.Fullscreen ?? false, Width = options?.Width ?? PlayerSettings.DefaultWidth,
            Height = options?.Height ?? PlayerSettings.DefaultHeight, MasterVolume = player.MasterVolume, VSync = frameCap.VSync,
        });
        ControlsTable.Register(engine.Input.Bindings);
        BindingsFile.Load(engine.Profile, engine.Input.Bindings);
        if (options != null && FirstStartMeasure.Wanted(options, player)) engine.AddService(new FirstStartMeasure());
        engine.SceneLoaded += ShellBuilder.AddTo;
        engine.AddService(new AdService(engine, GameOptions.AdsMode(options), engine.Profile.Directory));
        if (GameOptions.DayLength(options) is float day) engine.AddService(new DayLength(day));
        if (GameOptions.TimeOfDay(options) is float start) engine.AddService(new DayStart(start));
        engine.SceneLoaded += StorageWarningsBuilder.AddTo;
        engine.AddService(TrafficSettings.ForRun(options));
        engine.AddService(MirrorSettings.ForRun(options));
        engine.AddService(GameOptions.RenderQuality(options));
        if (GameOptions.BenchVersus(options) is { } versus) engine.AddService(versus);
    }
}
