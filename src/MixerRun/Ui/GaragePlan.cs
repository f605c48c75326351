using System.Numerics;

namespace MixerRun.Ui;

/// <summary>
/// Where everything on the garage screen goes, in canvas units of the 1920x1080 reference; every piece is
/// pinned to an edge, a corner or the centre so 4:3 and 21:9 windows keep it on screen and apart. The
/// balance and the season strip share the driving screen's top-left corner (<see cref="HudPlan"/>).
///
/// | Region        | Holds                                                  | Where                          |
/// |---------------|--------------------------------------------------------|--------------------------------|
/// | top left      | balance; season strip under it                         | x 30..382, y 30..184           |
/// | top centre    | brand and model caption; the purchase banner over it   | centre ±350, y 30..180         |
/// | top right     | free cash; the settings button or the advert status    | x W-590..W-30, y 30..236       |
/// | sides         | back and forward arrows                                | 40..180 in from each side      |
/// | bottom centre | PLAY or the locked panel                               | centre ±300, y H-340..H-130    |
/// | bottom left   | link buttons                                           | x 30..738, y H-102..H-30       |
/// | bottom right  | paint panel                                            | x W-618..W-30, y H-312..H-30   |
/// | centre        | the truck; consent card, loading screen on top         | centre                         |
/// </summary>
public static class GaragePlan
{
    public const float Margin = HudPlan.Margin;
    public const float SeasonsTop = Margin + 90f;

    public static readonly Vector2 FreeCashSize = new(380f, 120f);
    /// <summary>Under the free-cash button, a gap apart: the settings button, or the advert status while one plays.</summary>
    public const float UnderFreeCashTop = Margin + 130f;
    public static readonly Vector2 SettingsSize = new(300f, 76f);
    public static readonly Vector2 AdStatusSize = new(560f, 64f);

    public const float CaptionWidth = 700f, CaptionHeight = 150f;

    public const float ArrowSize = 140f, ArrowFromEdge = Margin + 10f;

    /// <summary>PLAY and the locked panel stand this far over the bottom edge.</summary>
    public const float BottomRow = 130f;
    public static readonly Vector2 PlaySize = new(440f, 120f), LockedSize = new(600f, 210f);

    public const float LinkHeight = 72f, LinkGap = 12f;

    /// <summary>The paint panel: a title, then two labelled rows of eight swatches.</summary>
    public const float Swatch = 62f, SwatchGap = 8f, PaintPad = 18f, PaintTitleHeight = 60f, PaintRowLabel = 40f;
    public const int Swatches = 8;
    public const float PaintRowWidth = Swatches * Swatch + (Swatches - 1) * SwatchGap, PaintRowHeight = PaintRowLabel + Swatch;
    public const float PaintWidth = PaintRowWidth + 2 * PaintPad, PaintHeight = 2 * PaintRowHeight + PaintTitleHeight + PaintPad;

    /// <summary>The purchase banner stands over the caption for its moment, never over the truck under it.</summary>
    public const float BannerTop = Margin, BannerWidth = CaptionWidth, BannerHeight = CaptionHeight;

    public const float ConsentWidth = 1100f, ConsentHeight = 720f;

    // The loading screen's lines, by their centres' offsets from the window's centre.
    public const float LoadingTitleY = -150f, LoadingStatusY = -40f, LoadingBarY = 50f, LoadingHintY = 140f;
    public static readonly Vector2 LoadingTitleSize = new(1200f, 110f), LoadingStatusSize = new(1200f, 60f),
        LoadingBarSize = new(900f, 36f), LoadingHintSize = new(1400f, 56f);
}
