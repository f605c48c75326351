/*
 * Lays out the cab's touch controls as two centred rows under one stretched root and wires them to
 * the behaviours that act on them. Build makes each row in turn, passing a running x by reference
 * through the button, hold-button and slider helpers, so the order of the calls is the order on
 * screen. When a row is filled, Centre turns the final x into its width. The second row and its
 * light buttons start hidden and are handed back in Parts for the caller to show. Object names
 * matter too: DesktopHud finds the first row and its buttons by name and throws if one is missing.
 */
using System.Numerics;
using MixerRun.Cockpit.Cab;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Ui;

namespace MixerRun.Scenes.Hud;

/// <summary>
/// The cab's on-screen controls along the top of the driving screen, between the balance and the
/// minimap. Always shown: indicators and hazard, cruise on and off, the siren's swapping pair, and the
/// hold-to-move suspension buttons. In the cockpit set-up only (<see cref="Interior"/>): the window's
/// hold buttons, the cabin-light pair and the eye-position sliders.
/// </summary>
public static class CabHud
{
    const float Top = HudPlan.CabRowTop, ButtonHeight = HudPlan.CabButtonHeight, Gap = HudPlan.CabButtonGap, FontSize = 22f;
    /// <summary>
    /// Chosen so that Row's formula puts index 1 exactly at HudPlan.CockpitRowTop: Top +
    /// ButtonHeight + RowGap cancels down to it.
    /// </summary>
    const float RowGap = HudPlan.CockpitRowTop - HudPlan.CabRowTop - ButtonHeight;
    /// <summary>Button widths along the rows, by what their captions need.</summary>
    const float ArrowWidth = 64f, CruiseWidth = 110f, SuspensionWidth = 100f, WindowWidth = 130f, LightWidth = 120f;
    const float SliderWidth = 240f, SliderHeight = 34f, SliderInset = 20f, SliderTop = 4f, SliderCorner = 6f, PanelCorner = 12f;
    const float ButtonCorner = 12f, ButtonPadding = 4f;
    static readonly Color SliderTrack = new(0.2f, 0.24f, 0.3f, 1f);
    /// <summary>Ranges of the driver's eye in the cab: height over the floor and distance from the back wall, in metres.</summary>
    const float EyeLow = 1.1f, EyeHigh = 1.8f, EyeBack = 0.5f, EyeForward = 1.25f;
    static readonly Color On = new(0.16f, 0.42f, 0.22f, 1f), Off = new(0.42f, 0.16f, 0.16f, 1f), Amber = new(0.55f, 0.38f, 0.05f, 1f);

    /// <summary>
    /// Several neighbouring members share a type, so swapping two arguments where this is
    /// constructed still compiles; keep both orders in step.
    /// </summary>
    public readonly record struct Parts(SceneObject Root, SceneObject CabinLightButtons, SceneObject IntDashboard, SceneObject SirenOn, SceneObject SirenOff,
        UiButton[] Indicators, UiButton Cruise, UiButton CruiseOff, UiButton CabinLightOn, UiButton CabinLightOff,
        HoldButton WindowDown, HoldButton WindowUp, HoldButton Raise, HoldButton Lower, AdjustIntCam EyeSliders);

    public static Parts Build(Scene scene, SceneObject canvas, SceneObject components, SceneObject suspensionSound)
    {
        var root = Widgets.Element(scene, canvas, "CabControls", UiRect.Stretch());
        // The behaviours go on the components object, not on the rows, which are switched on and
        // off.
        var transmit = components.AddComponent(new TransmitIndic());
        var cruise = components.AddComponent(new CruiseControl());
        var siren = components.AddComponent(new SirenTrigger());
        var cabinLight = components.AddComponent(new CabinLightsScript());

        var row = Row(scene, root, "CabRow", 0);
        float x = 0f;
        var indicators = new[]
        {
            Button(scene, row, "IndicatorLeft", ref x, ArrowWidth, "<", Amber).Bind(transmit, nameof(TransmitIndic.left)),
            Button(scene, row, "Hazard", ref x, ArrowWidth, "/!\\", Amber).Bind(transmit, nameof(TransmitIndic.hazard)),
            Button(scene, row, "IndicatorRight", ref x, ArrowWidth, ">", Amber).Bind(transmit, nameof(TransmitIndic.right)),
        };
        var cruiseOn = Button(scene, row, "CruiseOn", ref x, CruiseWidth, "CRUISE", On).Bind(cruise, nameof(CruiseControl.CruiseControlON));
        var cruiseOff = Button(scene, row, "CruiseOff", ref x, CruiseWidth, "CRUISE OFF", Off).Bind(cruise, nameof(CruiseControl.CruiseControlOFF));
        // Remembers the slot before x moves on, so SIREN OFF lands exactly over SIREN. Only x
        // carries on to the next button; the advance made to sirenX is dropped, and the pair takes
        // up one slot.
        float sirenX = x;
        siren.sirenon = Button(scene, row, "sirenon", ref x, CruiseWidth, "SIREN", On).Bind(siren, nameof(SirenTrigger.SirenOn)).Owner;
        siren.sirenoff = Button(scene, row, "sirenoff", ref sirenX, CruiseWidth, "SIREN OFF", Off).Bind(siren, nameof(SirenTrigger.SirenOff)).Owner;
        // The two share a slot, so only one may be active; SIREN is the one shown at the start.
        siren.sirenoff.SetActive(false);
        // The object and component names run opposite to the captions: Raise in Parts is the
        // SuspensionDown component, Lower the SuspensionUp one.
        var raise = Hold<SuspensionDown>(scene, row, "SuspensionDown", ref x, SuspensionWidth, "RAISE");
        var lower = Hold<SuspensionUp>(scene, row, "SuspensionUp", ref x, SuspensionWidth, "LOWER");
        raise.SuspensionSound = lower.SuspensionSound = suspensionSound;
        Centre(row, x);

        var inside = Row(scene, root, "int_dashboard", 1);
        x = 0f;
        var down = Hold<WindowDown>(scene, inside, "WindowDown", ref x, WindowWidth, "WINDOW v");
        var up = Hold<WindowUp>(scene, inside, "WindowUp", ref x, WindowWidth, "WINDOW ^");
        // Stretched over the row, so its buttons measure x from the same left edge as their
        // neighbours and the running x can continue through them. Their room stays reserved while
        // they are hidden.
        var lights = Widgets.Element(scene, inside, "CabinLightButtons", UiRect.Stretch());
        var lightOn = Button(scene, lights, "CabinLightOn", ref x, LightWidth, "LIGHT", On).Bind(cabinLight, nameof(CabinLightsScript.SetRed));
        var lightOff = Button(scene, lights, "CabinLightOff", ref x, LightWidth, "LIGHT OFF", Off).Bind(cabinLight, nameof(CabinLightsScript.SetOff));
        var sliders = EyeSliders(scene, inside, components, ref x);
        // Worked through: two windows, two lights and the sliders take 130 + 130 + 120 + 120 + 240
        // = 740, plus four gaps between them.
        Centre(inside, x);
        inside.SetActive(false);
        // Switched off separately from its parent row, so showing the row alone does not bring up
        // the light buttons.
        lights.SetActive(false);

        return new Parts(root, lights, inside, siren.sirenon, siren.sirenoff, indicators, cruiseOn, cruiseOff, lightOn, lightOff, down, up, raise, lower, sliders);
    }

    /// <summary>The eye-height and eye-depth sliders; they read the eye's place each time the cockpit set-up opens.</summary>
    static AdjustIntCam EyeSliders(Scene scene, SceneObject parent, SceneObject components, ref float x)
    {
        var panel = Widgets.Panel(scene, parent, "EyeSliders", At(x, SliderWidth, ButtonHeight), HudWidgets.PanelColor, PanelCorner);
        x += SliderWidth + Gap;
        var upDown = Slider(scene, panel, "UpDownSlider", SliderTop, EyeLow, EyeHigh);
        var backForward = Slider(scene, panel, "BackForwardSlider", ButtonHeight / 2f, EyeBack, EyeForward);
        var adjust = components.AddComponent(new AdjustIntCam { UpDownSlider = upDown, BackForwardSlider = backForward });
        // Subscribed after the sliders got their starting values, so building them does not call
        // adjust. The new value is ignored here because adjust holds both sliders itself.
        upDown.ValueChanged += _ => adjust.AdjustUpDown();
        backForward.ValueChanged += _ => adjust.AdjustBackForward();
        return adjust;
    }

    static UiSlider Slider(Scene scene, SceneObject panel, string name, float y, float min, float max)
    {
        // Half of SliderHeight, 17 units, is the real height, which lets two sliders stack in one
        // button-high panel; the width is 240 - 20 = 220.
        var o = Widgets.Element(scene, panel, name, UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, y), new Vector2(SliderWidth - SliderInset, SliderHeight / 2f), new Vector2(0.5f, 0f)));
        o.AddComponent(new UiImage { Color = SliderTrack, CornerRadius = SliderCorner });
        return o.AddComponent(new UiSlider { Min = min, Max = max, Value = min });
    }

    /// <summary>
    /// Anchored and pivoted at the top centre with zero width; the row has no proper width until
    /// Centre is called.
    /// </summary>
    static SceneObject Row(Scene scene, SceneObject root, string name, int index) =>
        Widgets.Element(scene, root, name, UiRect.At(new Vector2(0.5f, 0f), new Vector2(0f, Top + index * (ButtonHeight + RowGap)), new Vector2(0f, ButtonHeight), new Vector2(0.5f, 0f)));

    /// <summary>Gives the row the width its buttons took, so it stays centred.</summary>
    static void Centre(SceneObject row, float width)
    {
        var rect = row.GetRequired<UiRect>();
        // Each helper adds a gap after its element, so the last one is taken off here; left in,
        // the row would sit half a gap to the left.
        rect.Size = new Vector2(width - Gap, ButtonHeight);
    }

    /// <summary>
    /// Anchor and pivot are both the top-left corner, so x is the distance from the row's left edge
    /// to the element's.
    /// </summary>
    static UiRect At(float x, float width, float height) =>
        UiRect.At(Vector2.Zero, new Vector2(x, 0f), new Vector2(width, height), Vector2.Zero);

    static UiButton Button(Scene scene, SceneObject row, string name, ref float x, float width, string caption, Color color)
    {
        var b = Widgets.Button(scene, row, name, At(x, width, ButtonHeight), caption, color, FontSize, ButtonCorner, ButtonPadding);
        x += width + Gap;
        return b;
    }

    static T Hold<T>(Scene scene, SceneObject row, string name, ref float x, float width, string caption) where T : HoldButton, new()
    {
        var b = Button(scene, row, name, ref x, width, caption, HudWidgets.CardColor);
        // Nothing is bound to the button itself; the hold behaviour sits beside it on the same
        // object.
        return b.Owner.AddComponent(new T());
    }
}
