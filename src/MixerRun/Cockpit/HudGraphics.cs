using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.Cockpit;

/// <summary>
/// Every picture and label under a few HUD elements, to draw them or not and to fade them, without showing or
/// hiding any object: scripts, keys and the game's rules keep reading the objects' own shown state. A graphic
/// not drawn takes no clicks either; a faded one (see-through) still does.
/// </summary>
public sealed class HudGraphics
{
    readonly UiGraphic[] _graphics;
    readonly float[] _alphas;
    bool _drawn = true;
    float _fade = 1f;

    public HudGraphics(params SceneObject?[] roots)
    {
        var found = new List<UiGraphic>();
        foreach (var root in roots) if (root != null) Collect(root, found);
        _graphics = [.. found];
        _alphas = new float[_graphics.Length];
        for (int i = 0; i < _graphics.Length; i++) _alphas[i] = _graphics[i].Color.A;
    }

    /// <summary>Whether they are drawn at all.</summary>
    public bool Drawn
    {
        get => _drawn;
        set
        {
            if (_drawn == value) return;
            _drawn = value;
            foreach (var g in _graphics) g.Enabled = value;
        }
    }

    /// <summary>How much of their own opacity they keep, 0..1.</summary>
    public float Fade
    {
        get => _fade;
        set
        {
            value = System.Math.Clamp(value, 0f, 1f);
            if (_fade == value) return;
            _fade = value;
            for (int i = 0; i < _graphics.Length; i++) _graphics[i].Color = _graphics[i].Color with { A = _alphas[i] * value };
        }
    }

    static void Collect(SceneObject o, List<UiGraphic> into)
    {
        foreach (var c in o.Components) if (c is UiGraphic g) into.Add(g);
        foreach (var child in o.Children) Collect(child, into);
    }
}
