using MixerRun.Engine.Core;

namespace MixerRun.Engine.Automation;

/// <summary>The script lines about the scene as a whole: what is shown or hidden, loading another, a screenshot of it.</summary>
internal static class SceneLines
{
    public static string? Shown(Scene? scene, string name)
    {
        if (scene?.FindShown(name) != null) return null;
        return scene?.FindAny(name) == null ? $"no object '{name}' in the scene" : $"'{name}' is hidden";
    }

    public static string? Hidden(Scene? scene, string name)
    {
        if (scene?.FindAny(name) == null) return $"no object '{name}' in the scene";
        return scene.FindShown(name) != null ? $"'{name}' is shown" : null;
    }

    /// <summary>Asks for the scene as the game does; the next line runs once it has replaced the old one.</summary>
    public static AutomationStep? Load(GameEngine engine, int index, out string? failure)
    {
        failure = null;
        if (!engine.HasScene(index)) { failure = $"there is no scene {index}"; return null; }
        engine.LoadScene(index);
        return Steps.Frames(1);
    }

    public static AutomationStep? Screenshot(GameEngine engine, string path)
    {
        var shots = engine.GetService<IScreenshotService>();
        if (shots == null) { engine.Log.Write($"script: screenshot {path} skipped (no window)"); return null; }
        shots.Request(path);
        bool requested = false;
        return (GameEngine _, out string? f) =>
        {
            f = null;
            if (!requested) { requested = true; return true; } // let the frame draw and save
            if (!shots.Idle) return true;
            f = shots.LastError;
            return false;
        };
    }
}
