using MixerRun.Engine.Core;
using MixerRun.Engine.Math;

namespace MixerRun.Engine.Ui;

/// <summary>
/// The one order and layout of the UI that drawing and pointer hits share, so what is drawn on top is
/// what a click reaches. Canvases go by <see cref="UiCanvas.SortOrder"/>; equal orders keep the order
/// they were shown in (the later one on top). Within a canvas, children draw over their parent and
/// later siblings over earlier ones. Painters walk <see cref="Canvases"/> forwards, hit tests backwards.
/// </summary>
public static class UiWalk
{
    /// <summary>How many live canvases the walk's lists are sized for before they would grow.</summary>
    public const int CanvasCapacity = 16;

    /// <summary>The live canvases of <paramref name="scene"/>, bottom first, into <paramref name="into"/> (cleared first).</summary>
    public static void Canvases(Scene scene, List<UiCanvas> into)
    {
        into.Clear();
        var all = scene.AllOfType(typeof(UiCanvas));
        for (int i = 0; i < all.Count; i++)
            if (all[i].IsLive) into.Add((UiCanvas)all[i]);
        // Insertion sort: stable (List.Sort is not) and no allocation; a scene has a handful of canvases.
        for (int i = 1; i < into.Count; i++)
        {
            var x = into[i];
            int j = i - 1;
            while (j >= 0 && into[j].SortOrder > x.SortOrder) { into[j + 1] = into[j]; j--; }
            into[j + 1] = x;
        }
    }

    /// <summary>The rectangle of a canvas's root: the whole window.</summary>
    public static Rect Screen(int width, int height) => new(0, 0, width, height);

    /// <summary>Where <paramref name="o"/> lies inside its parent's rectangle: its <see cref="UiRect"/>, or the parent's rectangle without one.</summary>
    public static Rect RectOf(SceneObject o, Rect parent, float scale)
    {
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiRect r) return r.Layout(parent, scale);
        return parent;
    }
}
