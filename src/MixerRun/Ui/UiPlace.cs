using System.Numerics;
using MixerRun.Engine.Ui;

namespace MixerRun.Ui;

/// <summary>Where a <see cref="UiRect"/> puts its element: kept aside to put the element back, or to move it between layouts.</summary>
public readonly record struct UiPlace(Vector2 AnchorMin, Vector2 AnchorMax, Vector2 Pivot, Vector2 Position, Vector2 Size)
{
    public static UiPlace Of(UiRect rect) => new(rect.AnchorMin, rect.AnchorMax, rect.Pivot, rect.Position, rect.Size);

    public void ApplyTo(UiRect rect)
    {
        rect.AnchorMin = AnchorMin;
        rect.AnchorMax = AnchorMax;
        rect.Pivot = Pivot;
        rect.Position = Position;
        rect.Size = Size;
    }
}
