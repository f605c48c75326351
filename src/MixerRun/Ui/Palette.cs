using MixerRun.Engine.Math;

namespace MixerRun.Ui;

/// <summary>The colours every screen of the game shares; each screen adds only the few of its own.</summary>
public static class Palette
{
    public static readonly Color Text = new(0.96f, 0.97f, 1f, 1f);
    public static readonly Color Muted = new(0.72f, 0.76f, 0.84f, 1f);
    public static readonly Color Money = new(0.55f, 0.92f, 0.42f, 1f);
    public static readonly Color Accent = new(0.98f, 0.64f, 0.14f, 1f);
    public static readonly Color Go = new(0.2f, 0.62f, 0.36f, 1f);
    /// <summary>Panels over the 3D view: see-through enough to keep the world in sight.</summary>
    public static readonly Color Card = new(0.06f, 0.08f, 0.12f, 0.88f);
    /// <summary>Dialogs that ask something (consent, offers): nearly opaque, the question must read cleanly.</summary>
    public static readonly Color DialogCard = new(0.07f, 0.09f, 0.13f, 0.97f);
    /// <summary>Boxes set into a card: price tags, notes, swatch rows.</summary>
    public static readonly Color Inset = new(0.16f, 0.2f, 0.27f, 1f);
    /// <summary>Secondary buttons: the privacy policy, the outbound links.</summary>
    public static readonly Color Neutral = new(0.32f, 0.38f, 0.48f, 1f);

    /// <summary>The dashboard lamps' colours, lit and dark, and the record label's.</summary>
    public static class Lamp
    {
        public static readonly Color Yellow = new(1f, 235f / 255f, 4f / 255f, 1f);
        public static readonly Color White = Color.White;
        public static readonly Color Red = Color.Red;
        public static readonly Color Green = Color.Green;
        public static readonly Color DarkRed = new(0.1f, 0f, 0f, 1f);
        public static readonly Color Orange = new(1f, 0.5f, 0f, 1f);
        public static readonly Color DimOrange = new(0.5f, 0.25f, 0f, 1f);
    }
}
