using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.Ui;

/// <summary>The dialog canvas, its slot for the one dialog on show, and the undrawn canvas where the others wait.</summary>
public readonly record struct DialogCanvases(SceneObject Canvas, SceneObject Shown, SceneObject Waiting, SceneObject[] Queued);

/// <summary>
/// The driving screen's dialogs (job board, patient board, finish, refill and wash panels) on a canvas
/// of their own over the HUD canvas and under the shell's menus, so a dialog is drawn over the HUD it
/// covers and takes the clicks there, whichever builder made it first. The dialogs that ask the player
/// something start on a canvas that is never drawn nor hit; a queue moves the one to answer into the slot.
/// </summary>
public static class DialogLayer
{
    /// <summary>Above the HUD canvases (0), under the shell (50).</summary>
    public const int CanvasOrder = 10;

    /// <summary>
    /// The dialog canvas with its slot, and the waiting canvas holding the named dialogs (each a child of a
    /// full-window element, so their place on screen stays when they move between the two).
    /// </summary>
    public static DialogCanvases Lift(Scene scene, IReadOnlyList<string> queued)
    {
        var canvas = scene.Create("Dialogs");
        canvas.AddComponent(new UiCanvas { SortOrder = CanvasOrder });
        var shown = Widgets.Element(scene, canvas, "Shown", UiRect.Stretch());
        var waiting = scene.Create("DialogsWaiting");
        waiting.AddComponent(new UiCanvas { SortOrder = CanvasOrder, Enabled = false });
        var panels = new SceneObject[queued.Count];
        for (int i = 0; i < panels.Length; i++)
        {
            panels[i] = Find(scene, queued[i]);
            panels[i].SetParent(waiting);
        }
        return new DialogCanvases(canvas, shown, waiting, panels);
    }

    /// <summary>Moves the named objects onto the dialog canvas over everything on it so far, in the order given.</summary>
    public static void Over(Scene scene, DialogCanvases layer, IEnumerable<string> names)
    {
        foreach (var name in names) Find(scene, name).SetParent(layer.Canvas);
    }

    static SceneObject Find(Scene scene, string name) =>
        scene.FindAny(name) ?? throw new InvalidOperationException($"no dialog '{name}'");
}
