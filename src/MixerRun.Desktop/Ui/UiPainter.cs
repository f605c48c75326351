using System.Numerics;
using Raylib_cs;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Desktop.Rendering;
using MixerRun.Desktop.Ui.Layers;
using EngineColor = MixerRun.Engine.Math.Color;
using Color = Raylib_cs.Color;

namespace MixerRun.Desktop.Ui;

/// <summary>
/// Draws the UI model in the order and layout of <see cref="UiWalk"/> (the hit test's too); a selectable
/// tints its object's graphic by its state. Open dropdown lists go on top of all. Each frame's draws are taken
/// down first; those that have not changed for a while come from kept layers (<see cref="UiLayers"/>).
/// On a software rasteriser the cost follows the blended pixel area; two cheaper-looking forms measured worse
/// here (Mesa llvmpipe, HUD with the job board open): shapes drawn from a white area of a shared font atlas
/// cost about 25 % more raster time than Raylib's 1×1 white texel, because they then sample a mipmapped
/// texture trilinearly; and blending switched off for opaque cards flushes Raylib's batch at each switch,
/// which stalled the UI pass for 4–7 ms a frame waiting on the rasteriser.
/// </summary>
internal sealed class UiPainter : IUiDrawPainter, IUiTextBlocks, IDisposable
{
    readonly GpuTextures _textures;
    readonly TextLayouts _text;
    // Room for every canvas a scene shows at once (HUD, dialogs, shell, warnings, full map, advert), so none grows mid-drive.
    readonly List<UiCanvas> _canvases = new(UiWalk.CanvasCapacity);
    // Sized for the busiest screen (the HUD with the job board open is about 300 draws), so none grows mid-drive.
    readonly List<UiDraw> _draws = new(1024);
    readonly UiOccluders _occluders = new();
    readonly UiLayers _layers = new();
    UiDropdown? _openDropdown;
    Rect _openRect;
    float _openScale;

    /// <summary>Whether settled draws come from kept layers (on by default; off draws everything every frame).</summary>
    public bool Layered = true;

    /// <summary>How often the kept layers were redrawn since start, in part or whole, and of those how often whole.</summary>
    public (int Redraws, int Full) LayerRedraws => _layers.Redraws;

    /// <summary>Forgets the components of a scene no longer shown (call after the new scene's first frame).</summary>
    public void ForgetLeftScene() => _layers.ForgetLeft();

    /// <summary>Where this frame's UI hides the view (after <see cref="BeginFrame"/>).</summary>
    public UiOccluders Occluders => _occluders;

    public UiPainter(GpuTextures textures, TextLayouts text)
    {
        _textures = textures;
        _text = text;
    }

    /// <summary>
    /// Takes down what the UI draws this frame and brings the kept layers up to date. Called before the 3D view
    /// is drawn, so that a software rasteriser fills a redrawn layer while the view is prepared: drawn right
    /// before the layer is shown, the window's draw of it waited for every pixel of the view first.
    /// </summary>
    public void BeginFrame(Scene scene, int width, int height)
    {
        UiWalk.Canvases(scene, _canvases);
        _openDropdown = null;
        _draws.Clear();
        _layers.NextFrame();
        var screen = UiWalk.Screen(width, height);
        for (int i = 0; i < _canvases.Count; i++)
        {
            var canvas = _canvases[i];
            float scale = canvas.ScaleFactor(width, height);
            var children = canvas.Owner.Children;
            for (int c = 0; c < children.Count; c++) Record(children[c], screen, scale);
        }
        _occluders.Collect(_draws, width, height);
        if (Layered) _layers.Update(_draws, width, height, this);
        else _layers.Skip();
    }

    internal MixerRun.Desktop.Rendering.OverdrawCount? Overdraw;

    /// <summary>Draws the UI taken down by <see cref="BeginFrame"/> over the window.</summary>
    public void Draw(Scene scene)
    {
        _layers.ShowBelow();
        Overdraw?.Charge("ui layer below");
        var draws = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_draws);
        for (int i = 0; i < draws.Length; i++)
            if (draws[i].Layer == UiLayer.Direct) Paint(draws[i]);
        Overdraw?.Charge("ui direct draws");
        _layers.ShowAbove();
        Overdraw?.Charge("ui layer above");
        if (_openDropdown != null) DrawOpenList(_openDropdown, _openRect, _openScale, scene.Engine.Input.MousePosition);
    }

    /// <summary>
    /// Lays out every label of the scene once, shown or hidden, so that a panel opening later (the job board)
    /// draws without building text in the middle of a drive, and makes the kept layers. Again after the window
    /// changes size.
    /// </summary>
    public void Prepare(Scene scene, int width, int height)
    {
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) PrepareCanvases(roots[i], width, height);
        _layers.Prepare(width, height);
    }

    void PrepareCanvases(SceneObject o, int width, int height)
    {
        var canvas = o.GetComponent<UiCanvas>();
        var children = o.Children;
        if (canvas == null)
        {
            for (int i = 0; i < children.Count; i++) PrepareCanvases(children[i], width, height);
            return;
        }
        float scale = canvas.ScaleFactor(width, height);
        for (int i = 0; i < children.Count; i++) PrepareLabels(children[i], UiWalk.Screen(width, height), scale);
    }

    void PrepareLabels(SceneObject o, Rect parent, float scale)
    {
        var rect = UiWalk.RectOf(o, parent, scale);
        var components = o.Components;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiText text && text.Text.Length > 0) LayoutOf(text, rect, scale, out _, keep: true);
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) PrepareLabels(children[i], rect, scale);
    }

    /// <summary>The one place a label's size and wrap width are worked out, for drawing and for <see cref="Prepare"/> alike.</summary>
    TextLayouts.Layout LayoutOf(UiText text, Rect rect, float scale, out float pixels, bool keep = false)
    {
        pixels = System.Math.Max(1f, text.FontSize * scale);
        return _text.Get(text.Text, pixels, text.Wrap ? rect.Width : 0f, keep);
    }

    /// <summary>Adds what <paramref name="o"/> and its children draw to this frame's list, in drawing order.</summary>
    void Record(SceneObject o, Rect parent, float scale)
    {
        if (!o.ActiveInHierarchy) return;
        var components = o.Components;
        var rect = UiWalk.RectOf(o, parent, scale);
        UiSelectable? selectable = null;
        for (int i = 0; i < components.Count; i++)
            if (components[i] is UiSelectable s && s.IsLive) { selectable = s; break; }
        var tint = selectable?.CurrentTint ?? EngineColor.White;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsLive && c is UiImage or UiText) Add(c, rect, scale, tint);
        }
        if (selectable is UiSlider or UiToggle or UiDropdown) Add(selectable, rect, scale, tint);
        if (selectable is UiDropdown { IsOpen: true } open) { _openDropdown = open; _openRect = rect; _openScale = scale; }
        var children = o.Children;
        for (int i = 0; i < children.Count; i++) Record(children[i], rect, scale);
    }

    void Add(Component item, Rect rect, float scale, EngineColor tint)
    {
        var draw = new UiDraw { Item = item, Rect = rect, Scale = scale, Tint = tint };
        if (!UiDrawLooks.Describe(ref draw, this)) return;
        draw.Settled = _layers.Observe(item, draw.Look);
        _draws.Add(draw);
    }

    /// <summary>Draws one recorded draw into whatever target is current.</summary>
    public void Paint(in UiDraw draw)
    {
        switch (draw.Item)
        {
            case UiImage image: DrawImage(image, draw.Rect, draw.Scale, draw.Tint); break;
            case UiText text: DrawText(text, draw.Rect, draw.Scale, draw.Tint); break;
            case UiSlider slider: DrawSlider(slider, draw.Rect, draw.Scale); break;
            case UiToggle toggle: DrawToggle(toggle, draw.Rect, draw.Scale); break;
            case UiDropdown dropdown: DrawDropdown(dropdown, draw.Rect, draw.Scale); break;
        }
    }

    /// <summary>A label's laid-out block in window pixels: where its lines start and how far they reach.</summary>
    public Rect TextBlock(UiText text, Rect rect, float scale)
    {
        var layout = LayoutOf(text, rect, scale, out float pixels);
        float height = layout.Lines.Length * layout.LineHeight, width = 0f;
        for (int i = 0; i < layout.Widths.Length; i++) width = System.Math.Max(width, layout.Widths[i]);
        float shadow = text.Shadow ? ShadowOffset(pixels) : 0f;
        return new Rect(LineStart(text.Align, rect, width), rect.Y + (rect.Height - height) / 2f, width + shadow, System.Math.Max(height, pixels) + shadow);
    }

    // ---- images ----

    void DrawImage(UiImage image, Rect rect, float scale, EngineColor tint)
    {
        var color = ColorConvert.ToRaylib(image.Color * tint);
        if (color.A == 0 || rect.Width <= 0 || rect.Height <= 0) return;
        if (image.Fill == ImageFill.Radial) { DrawRadial(image, rect, color); return; }
        float fill = image.Fill == ImageFill.Horizontal ? System.Math.Clamp(image.FillAmount, 0f, 1f) : 1f;
        if (fill <= 0f) return;
        if (image.Sprite != null) { DrawSprite(image, rect, color, fill); return; }
        var r = new Rectangle(rect.X, rect.Y, rect.Width * fill, rect.Height);
        float radius = image.CornerRadius * scale;
        float outline = image.Outline * scale;
        if (image.RotationDegrees != 0f && radius <= 0f && outline <= 0f)
        {
            var centre = new Vector2(r.Width / 2f, r.Height / 2f);
            Raylib.DrawRectanglePro(new Rectangle(r.X + centre.X, r.Y + centre.Y, r.Width, r.Height), centre, image.RotationDegrees, color);
            return;
        }
        float roundness = radius > 0f ? System.Math.Min(1f, radius * 2f / System.Math.Max(1f, System.Math.Min(r.Width, r.Height))) : 0f;
        if (outline > 0f)
        {
            if (roundness > 0f) Raylib.DrawRectangleRoundedLinesEx(Inset(r, outline / 2f), roundness, 8, outline, color);
            else Raylib.DrawRectangleLinesEx(r, outline, color);
        }
        else if (roundness > 0f) Raylib.DrawRectangleRounded(r, roundness, 8, color);
        else Raylib.DrawRectangleRec(r, color);
    }

    void DrawSprite(UiImage image, Rect rect, Color color, float fill)
    {
        var tex = _textures.Get(image.Sprite);
        var dest = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        if (image.PreserveAspect && tex.Height > 0)
        {
            float aspect = (float)tex.Width / tex.Height;
            float w = System.Math.Min(rect.Width, rect.Height * aspect), h = w / aspect;
            dest = new Rectangle(rect.X + (rect.Width - w) / 2f, rect.Y + (rect.Height - h) / 2f, w, h);
        }
        var source = new Rectangle(0, 0, tex.Width * fill, tex.Height);
        dest.Width *= fill;
        // Rotate about the centre of the element.
        var origin = new Vector2(dest.Width / 2f, dest.Height / 2f);
        dest.X += origin.X;
        dest.Y += origin.Y;
        Raylib.DrawTexturePro(tex, source, dest, origin, image.RotationDegrees, color);
    }

    static void DrawRadial(UiImage image, Rect rect, Color color)
    {
        float fill = System.Math.Clamp(image.FillAmount, 0f, 1f);
        if (fill <= 0f) return;
        var centre = new Vector2(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f);
        float radius = System.Math.Min(rect.Width, rect.Height) / 2f;
        // Clockwise from twelve o'clock, like a gauge.
        Raylib.DrawCircleSector(centre, radius, -90f, -90f + 360f * fill, 48, color);
    }

    static Rectangle Inset(Rectangle r, float d) => new(r.X + d, r.Y + d, System.Math.Max(0f, r.Width - 2 * d), System.Math.Max(0f, r.Height - 2 * d));

    // ---- text ----

    void DrawText(UiText text, Rect rect, float scale, EngineColor tint)
    {
        if (text.Text.Length == 0) return;
        var color = ColorConvert.ToRaylib(text.Color * tint);
        if (color.A == 0) return;
        var layout = LayoutOf(text, rect, scale, out float pixels);
        float blockHeight = layout.Lines.Length * layout.LineHeight;
        float y = rect.Y + (rect.Height - blockHeight) / 2f + (layout.LineHeight - pixels) / 2f;
        var shadow = new Color((byte)0, (byte)0, (byte)0, (byte)(color.A * 0.6f));
        float shadowOffset = ShadowOffset(pixels);
        for (int i = 0; i < layout.Lines.Length; i++, y += layout.LineHeight)
        {
            float x = LineStart(text.Align, rect, layout.Widths[i]);
            if (text.Shadow) _text.DrawLine(layout, i, new Vector2(x + shadowOffset, y + shadowOffset), pixels, shadow);
            _text.DrawLine(layout, i, new Vector2(x, y), pixels, color);
        }
    }

    static float ShadowOffset(float pixels) => System.Math.Max(1f, pixels / 18f);

    /// <summary>Where a line <paramref name="width"/> wide starts in <paramref name="rect"/>.</summary>
    static float LineStart(TextAlign align, Rect rect, float width) => align switch
    {
        TextAlign.Left => rect.X,
        TextAlign.Right => rect.XMax - width,
        _ => rect.X + (rect.Width - width) / 2f,
    };

    void DrawCaption(string caption, Rect rect, float pixels, Color color, float padding)
    {
        if (caption.Length == 0) return;
        var layout = _text.Get(caption, pixels, 0f);
        float y = rect.Y + (rect.Height - pixels) / 2f;
        _text.DrawLine(layout, 0, new Vector2(rect.X + padding, y), pixels, color);
    }

    // ---- controls ----

    /// <summary>The slider handle's radius: this share of the element's height, at least this many pixels.</summary>
    internal const float SliderHandleShare = 0.45f, MinSliderHandle = 6f;

    static void DrawSlider(UiSlider slider, Rect rect, float scale)
    {
        float t = System.Math.Clamp(slider.Normalized, 0f, 1f);
        float trackH = System.Math.Max(4f, rect.Height * 0.3f);
        var track = new Rectangle(rect.X, rect.Y + (rect.Height - trackH) / 2f, rect.Width, trackH);
        var tint = slider.CurrentTint;
        Raylib.DrawRectangleRounded(track, 1f, 8, ColorConvert.ToRaylib(slider.TrackColor * tint));
        if (t > 0f)
            Raylib.DrawRectangleRounded(new Rectangle(track.X, track.Y, track.Width * t, track.Height), 1f, 8, ColorConvert.ToRaylib(slider.FillColor * tint));
        float handle = System.Math.Max(MinSliderHandle, rect.Height * SliderHandleShare);
        var centre = new Vector2(rect.X + rect.Width * t, rect.Y + rect.Height / 2f);
        Raylib.DrawCircleV(centre, handle, ColorConvert.ToRaylib(slider.HandleColor * tint));
        Raylib.DrawCircleLinesV(centre, handle, ColorConvert.ToRaylib(slider.HandleOutlineColor));
    }

    static void DrawToggle(UiToggle toggle, Rect rect, float scale)
    {
        // The check box sits at the left of the element, as tall as it.
        float size = System.Math.Min(rect.Height, rect.Width);
        var box = new Rectangle(rect.X, rect.Y + (rect.Height - size) / 2f, size, size);
        var tint = toggle.CurrentTint;
        Raylib.DrawRectangleRounded(box, 0.25f, 6, ColorConvert.ToRaylib(toggle.BoxColor * tint));
        Raylib.DrawRectangleRoundedLinesEx(box, 0.25f, 6, System.Math.Max(1f, 2f * scale), ColorConvert.ToRaylib(toggle.BorderColor * tint));
        if (toggle.IsOn) Raylib.DrawRectangleRounded(Inset(box, size * 0.22f), 0.25f, 6, ColorConvert.ToRaylib(toggle.CheckColor * tint));
    }

    void DrawDropdown(UiDropdown dropdown, Rect rect, float scale)
    {
        float pixels = System.Math.Max(8f, rect.Height * 0.5f);
        var ink = ColorConvert.ToRaylib(dropdown.InkColor * dropdown.CurrentTint);
        DrawCaption(dropdown.Caption, rect, pixels, ink, 12f * scale);
        // A small downward triangle at the right.
        float s = rect.Height * 0.18f;
        var c = new Vector2(rect.XMax - rect.Height * 0.45f, rect.Y + rect.Height / 2f);
        Raylib.DrawTriangle(new Vector2(c.X - s, c.Y - s * 0.6f), new Vector2(c.X, c.Y + s * 0.6f), new Vector2(c.X + s, c.Y - s * 0.6f), ink);
    }

    void DrawOpenList(UiDropdown dropdown, Rect rect, float scale, Vector2 mouse)
    {
        float pixels = System.Math.Max(8f, rect.Height * 0.5f);
        var ink = ColorConvert.ToRaylib(dropdown.ListInkColor);
        var border = ColorConvert.ToRaylib(dropdown.ListBorderColor);
        for (int i = 0; i < dropdown.Options.Count; i++)
        {
            var r = UiDropdown.OptionRect(rect, i);
            bool hover = r.Contains(mouse.X, mouse.Y);
            var back = ColorConvert.ToRaylib(i == dropdown.Value ? dropdown.SelectedColor : hover ? dropdown.HoverColor : dropdown.ListColor);
            Raylib.DrawRectangleRec(new Rectangle(r.X, r.Y, r.Width, r.Height), back);
            Raylib.DrawRectangleLinesEx(new Rectangle(r.X, r.Y, r.Width, r.Height), 1f, border);
            DrawCaption(dropdown.Options[i], r, pixels, ink, 12f * scale);
        }
    }

    public void Dispose() => _layers.Dispose();
}
