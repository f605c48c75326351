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
    /// Moves the named objects (each a child of a full-window element, so their place on screen stays) off
    /// their builders' canvases: <paramref name="queued"/> to the waiting canvas, <paramref name="others"/>
    /// onto the dialog canvas over the slot, in the order given.
    /// </summary>
    public static DialogCanvases Lift(Scene scene, IReadOnlyList<string> queued, IEnumerable<string> others)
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
        foreach (var name in others) Find(scene, name).SetParent(canvas);
        return new DialogCanvases(canvas, shown, waiting, panels);
    }

    static SceneObject Find(Scene scene, string name) =>
        scene.FindAny(name) ?? throw new InvalidOperationException($"no dialog '{name}'");
}
