using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.Ui;

/// <summary>
/// The driving screen's dialogs (job board, patient board, finish, refill and wash panels) on a canvas
/// of their own over the HUD canvas and under the shell's menus, so a dialog is drawn over the HUD it
/// covers and takes the clicks there, whichever builder made it first.
/// </summary>
public static class DialogLayer
{
    /// <summary>Above the HUD canvases (0), under the shell (50).</summary>
    public const int CanvasOrder = 10;

    /// <summary>Moves the named objects (each a child of a full-window element, so their place on screen stays) onto the dialog canvas.</summary>
    public static SceneObject Lift(Scene scene, IEnumerable<string> dialogs)
    {
        var canvas = scene.Create("Dialogs");
        canvas.AddComponent(new UiCanvas { SortOrder = CanvasOrder });
        foreach (var name in dialogs)
            (scene.FindAny(name) ?? throw new InvalidOperationException($"no dialog '{name}'")).SetParent(canvas);
        return canvas;
    }
}
