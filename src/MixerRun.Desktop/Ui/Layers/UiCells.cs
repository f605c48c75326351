using MixerRun.Engine.Math;

namespace MixerRun.Desktop.Ui.Layers;

/// <summary>
/// The parts of a window-sized layer that hold anything: the window cut into square cells, each touched cell
/// marked, then joined along rows into rectangles. A layer is shown by copying only these, so its empty
/// stretches between the HUD's corners cost nothing to blend.
/// </summary>
internal sealed class UiCells
{
    /// <summary>Cell side in pixels: small enough to follow rounded panels, large enough for few quads.</summary>
    public const int CellSize = 32;

    bool[] _marked = Array.Empty<bool>();
    int _columns, _rows, _width, _height;

    /// <summary>The rectangles to copy, in window pixels, clipped to the window.</summary>
    public readonly List<Rect> Spans = new(256);

    public void Begin(int width, int height)
    {
        _width = width;
        _height = height;
        _columns = (width + CellSize - 1) / CellSize;
        _rows = (height + CellSize - 1) / CellSize;
        int cells = _columns * _rows;
        if (_marked.Length < cells) _marked = new bool[cells];
        else Array.Clear(_marked, 0, cells);
        Spans.Clear();
    }

    public void Mark(Rect r)
    {
        int x0 = System.Math.Max(0, (int)MathF.Floor(r.X / CellSize)), x1 = System.Math.Min(_columns - 1, (int)MathF.Floor((r.XMax - 0.001f) / CellSize));
        int y0 = System.Math.Max(0, (int)MathF.Floor(r.Y / CellSize)), y1 = System.Math.Min(_rows - 1, (int)MathF.Floor((r.YMax - 0.001f) / CellSize));
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++) _marked[y * _columns + x] = true;
    }

    /// <summary>Turns the marked cells into <see cref="Spans"/>.</summary>
    public void End()
    {
        for (int y = 0; y < _rows; y++)
        {
            int x = 0;
            while (x < _columns)
            {
                if (!_marked[y * _columns + x]) { x++; continue; }
                int start = x;
                while (x < _columns && _marked[y * _columns + x]) x++;
                float left = start * CellSize, top = y * CellSize;
                float right = System.Math.Min(_width, x * CellSize), bottom = System.Math.Min(_height, (y + 1) * CellSize);
                Spans.Add(new Rect(left, top, right - left, bottom - top));
            }
        }
    }
}
