using MixerRun.Engine.Math;

namespace MixerRun.Engine.Ui;

/// <summary>
/// The neutral look of the engine's controls: the starting colours of their parts, which a game's screens
/// may set per control. The window's painter draws only what the controls say.
/// </summary>
public static class UiPalette
{
    public static readonly Color SliderTrack = new(0.15f, 0.15f, 0.18f, 0.8f);
    public static readonly Color SliderFill = new(0.2f, 0.6f, 1f);
    public static readonly Color SliderHandle = Color.White;
    public static readonly Color SliderHandleOutline = new(0f, 0f, 0f, 0.4f);
    public static readonly Color ToggleBox = new(0.95f, 0.95f, 0.95f);
    public static readonly Color ToggleBorder = new(0.2f, 0.2f, 0.2f);
    public static readonly Color ToggleCheck = new(0.15f, 0.75f, 0.3f);
    public static readonly Color DropdownInk = new(0.1f, 0.1f, 0.12f);
    public static readonly Color ListInk = new(0.1f, 0.1f, 0.12f);
    public static readonly Color ListBack = new(0.98f, 0.98f, 0.98f);
    public static readonly Color ListHover = new(0.9f, 0.9f, 0.92f);
    public static readonly Color ListSelected = new(0.78f, 0.86f, 1f);
    public static readonly Color ListBorder = new(0.63f, 0.63f, 0.67f);
}
