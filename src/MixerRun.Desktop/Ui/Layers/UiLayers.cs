using MixerRun.Engine.Core;

namespace MixerRun.Desktop.Ui.Layers;

/// <summary>
/// The UI's kept layers: which draws have settled, which of those each layer takes, and the two window-sized
/// layers that show them. Measured in town at 1280x720 on Mesa's software rasteriser (HUD, then the job board):
/// the UI's own time fell from 3.4 to 1.4 ms a frame, and the town's p99 frame from 17.2–18.4 to 13.2–14.8 ms.
/// </summary>
internal sealed class UiLayers : IDisposable
{
    readonly UiSettling _settling = new();
    readonly UiLayering _layering = new();
    readonly UiLayerTarget _below = new(UiLayer.Below), _above = new(UiLayer.Above);
    bool _showBelow, _showAbove;

    /// <summary>How often the layers were redrawn since start, in part or whole, and of those how often whole.</summary>
    public (int Redraws, int Full) Redraws => (_below.Redraws + _above.Redraws, _below.FullRedraws + _above.FullRedraws);

    /// <summary>Call once a frame before the draws are observed.</summary>
    public void NextFrame() => _settling.NextFrame();

    /// <summary>Forgets the draws of a scene no longer shown.</summary>
    public void ForgetLeft() => _settling.ForgetLeft();

    /// <summary>Notes one draw of this frame; whether it has settled.</summary>
    public bool Observe(Component item, ulong look) => _settling.Observe(item, look);

    /// <summary>Chooses each draw's layer and brings both layers up to date, drawing what changed through <paramref name="paint"/>.</summary>
    public void Update(List<UiDraw> draws, int width, int height, IUiDrawPainter paint)
    {
        _layering.Assign(draws);
        _showBelow = _below.Update(draws, width, height, paint);
        _showAbove = _above.Update(draws, width, height, paint);
    }

    /// <summary>Makes both layers for this window size, so the first frame that keeps anything allocates nothing.</summary>
    public void Prepare(int width, int height)
    {
        _below.Allocate(width, height);
        _above.Allocate(width, height);
    }

    /// <summary>Shows the layer under the draws that go straight into the window.</summary>
    public void ShowBelow() { if (_showBelow) _below.Show(); }

    /// <summary>Shows the layer over them.</summary>
    public void ShowAbove() { if (_showAbove) _above.Show(); }

    /// <summary>Nothing kept is shown until <see cref="Update"/> runs again.</summary>
    public void Skip() => _showBelow = _showAbove = false;

    public void Dispose()
    {
        _below.Dispose();
        _above.Dispose();
    }
}
