using System.Numerics;
using Raylib_cs;
using MixerRun.Engine.Core;
using EngineRect = MixerRun.Engine.Math.Rect;

namespace MixerRun.Desktop.Ui.Layers;

/// <summary>
/// One kept layer: a window-sized texture holding its draws with premultiplied alpha, shown through
/// <see cref="UiCells"/>. When draws join, leave or change, only the pixels they cover are cleared and drawn
/// again (the draws there, clipped to them), so a label changing costs about its own size.
/// Drawing into it keeps colour × alpha and the coverage left over, so laying it over the window with
/// (1, 1 − alpha) gives the same pixels as blending each draw over the window in turn.
/// </summary>
internal sealed class UiLayerTarget : IDisposable
{
    readonly record struct Member(Component Item, ulong Look, EngineRect Bounds);

    const int GlSrcAlpha = 0x0302, GlOneMinusSrcAlpha = 0x0303, GlOne = 1, GlFuncAdd = 0x8006;
    /// <summary>Separate places to redraw before they are joined into one rectangle around them all.</summary>
    const int MaxDirtyRects = 8;
    static readonly Color Transparent = new(0, 0, 0, 0);

    readonly UiLayer _layer;
    readonly UiCells _cells = new();
    // Sized for the busiest screen, so none grows mid-drive.
    List<Member> _members = new(512), _next = new(512);
    Dictionary<Component, int> _index = new(512, ReferenceEqualityComparer.Instance), _nextIndex = new(512, ReferenceEqualityComparer.Instance);
    readonly List<EngineRect> _dirty = new(MaxDirtyRects * 2);
    RenderTexture2D _target;
    bool _hasTarget;
    /// <summary>The texture holds nothing of the draws it is asked for (new, a new size, or emptied since).</summary>
    bool _blank;
    ulong _contents;

    public UiLayerTarget(UiLayer layer) => _layer = layer;

    /// <summary>How often anything in the layer was redrawn (a bench and test figure).</summary>
    public int Redraws { get; private set; }
    /// <summary>How often the whole layer was redrawn: at the start, on a new window size, on a change of order.</summary>
    public int FullRedraws { get; private set; }

    /// <summary>
    /// Brings the texture up to date with this layer's draws in <paramref name="draws"/>, drawing what changed
    /// through <paramref name="paint"/>; returns whether the layer has anything to show.
    /// </summary>
    public bool Update(List<UiDraw> draws, int width, int height, IUiDrawPainter paint)
    {
        var contents = LookHash.Start((int)_layer);
        contents.Add(width);
        contents.Add(height);
        _next.Clear();
        _nextIndex.Clear();
        for (int i = 0; i < draws.Count; i++)
        {
            var d = draws[i];
            if (d.Layer != _layer) continue;
            contents.AddIdentity(d.Item);
            contents.Add(d.Look);
            contents.Add(d.Bounds);
            _nextIndex[d.Item] = _next.Count;
            _next.Add(new Member(d.Item, d.Look, d.Bounds));
        }
        if (_next.Count == 0)
        {
            // What it held stays in the texture: the draws that fill it next are drawn over a cleared one.
            if (_members.Count > 0) _blank = true;
            Swap();
            return false;
        }
        Allocate(width, height);
        if (!_blank && contents.Value == _contents) return true;
        _contents = contents.Value;

        bool full = _blank || !FindDirty();
        _blank = false;
        Redraws++;
        if (full) { FullRedraws++; _dirty.Clear(); _dirty.Add(new EngineRect(0, 0, width, height)); }
        Redraw(draws, width, height, paint);
        _cells.Begin(width, height);
        for (int i = 0; i < _next.Count; i++) _cells.Mark(_next[i].Bounds);
        _cells.End();
        Swap();
        return true;
    }

    /// <summary>Fills <see cref="_dirty"/> with what changed since the last drawn state; false when the whole layer must be redrawn.</summary>
    bool FindDirty()
    {
        _dirty.Clear();
        int lastOld = -1;
        for (int i = 0; i < _next.Count; i++)
        {
            var m = _next[i];
            if (!_index.TryGetValue(m.Item, out int old)) { AddDirty(m.Bounds); continue; }
            // Two kept draws swapping places would change what lies on top: not worth tracking.
            if (old < lastOld) return false;
            lastOld = old;
            var was = _members[old];
            if (was.Look == m.Look && was.Bounds == m.Bounds) continue;
            AddDirty(was.Bounds);
            AddDirty(m.Bounds);
        }
        for (int i = 0; i < _members.Count; i++)
            if (!_nextIndex.ContainsKey(_members[i].Item)) AddDirty(_members[i].Bounds);
        return true;
    }

    void AddDirty(EngineRect r)
    {
        for (int i = 0; i < _dirty.Count; i++)
            if (_dirty[i].Overlaps(r)) { _dirty[i] = _dirty[i].Union(r); return; }
        if (_dirty.Count < MaxDirtyRects) { _dirty.Add(r); return; }
        var all = r;
        for (int i = 0; i < _dirty.Count; i++) all = all.Union(_dirty[i]);
        _dirty.Clear();
        _dirty.Add(all);
    }

    /// <summary>Clears the rectangles in <see cref="_dirty"/> and draws this layer's draws there again, clipped to them.</summary>
    void Redraw(List<UiDraw> draws, int width, int height, IUiDrawPainter? paint)
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_target);
        Rlgl.SetBlendFactorsSeparate(GlSrcAlpha, GlOneMinusSrcAlpha, GlOne, GlOneMinusSrcAlpha, GlFuncAdd, GlFuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        for (int r = 0; r < _dirty.Count; r++)
        {
            var area = _dirty[r];
            int x0 = System.Math.Max(0, (int)MathF.Floor(area.X)), y0 = System.Math.Max(0, (int)MathF.Floor(area.Y));
            int x1 = System.Math.Min(width, (int)MathF.Ceiling(area.XMax)), y1 = System.Math.Min(height, (int)MathF.Ceiling(area.YMax));
            if (x1 <= x0 || y1 <= y0) continue;
            Raylib.BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
            Raylib.ClearBackground(Transparent);
            for (int i = 0; i < draws.Count; i++)
                if (draws[i].Layer == _layer && draws[i].Bounds.Overlaps(area)) paint!.Paint(draws[i]);
            Raylib.EndScissorMode();
        }
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    /// <summary>Lays the layer over what the window holds, only where it has something.</summary>
    public void Show()
    {
        if (_members.Count == 0 || !_hasTarget) return;
        Composite();
    }

    void Composite()
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var spans = _cells.Spans;
        float height = _target.Texture.Height;
        for (int i = 0; i < spans.Count; i++)
        {
            var s = spans[i];
            // A render texture's rows run bottom-up: the source is flipped.
            var source = new Rectangle(s.X, height - s.Y - s.Height, s.Width, -s.Height);
            Raylib.DrawTexturePro(_target.Texture, source, new Rectangle(s.X, s.Y, s.Width, s.Height), Vector2.Zero, 0f, Color.White);
        }
        Raylib.EndBlendMode();
    }

    void Swap()
    {
        (_members, _next) = (_next, _members);
        (_index, _nextIndex) = (_nextIndex, _index);
    }

    bool Fits(int width, int height) => _hasTarget && _target.Texture.Width == width && _target.Texture.Height == height;

    /// <summary>Makes the texture and the cells for this window size ahead of the first frame that needs them.</summary>
    public void Allocate(int width, int height)
    {
        if (Fits(width, height)) return;
        Dispose();
        _target = Raylib.LoadRenderTexture(width, height);
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Point);
        _hasTarget = _blank = true;
        // A new texture holds whatever memory it got: clear it, through the same calls a redraw and a showing
        // make, so that their first use in a drive costs no allocation either.
        _dirty.Clear();
        _dirty.Add(new EngineRect(0, 0, width, height));
        Redraw(NoDraws, width, height, null);
        _cells.Begin(width, height);
        _cells.End();
        Composite();
    }

    static readonly List<UiDraw> NoDraws = new(0);

    public void Dispose()
    {
        if (_hasTarget) Raylib.UnloadRenderTexture(_target);
        _hasTarget = false;
    }
}

/// <summary>Draws one recorded UI draw with Raylib, wherever the current target is.</summary>
internal interface IUiDrawPainter
{
    void Paint(in UiDraw draw);
}
