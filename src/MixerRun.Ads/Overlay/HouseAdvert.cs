/*
 * Assembles the advert's objects once and leaves everything that changes later to a
 * HouseAdvertPlayer. Build creates the root with its canvas, adds the parts from backdrop to
 * buttons, and calls BuildTruck for the vehicle; Image and Label make each object with its rect
 * and its graphic. Along the way the rects, wheel images and labels that the player needs are
 * stored in its fields. The player joins the root last, while activation is still suspended, so
 * those fields are filled before it can start.
 */
using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;

namespace MixerRun.Ads.Overlay;

/// <summary>
/// Builds the full-screen house advert (a mixer truck rolling along a dusk road, the MixerRun title, a
/// countdown, a close button) on its own top canvas in the current scene, so the host draws and hits it
/// above everything else.
/// </summary>
internal static class HouseAdvert
{
    public const int SortOrder = 1000;
    public const string RootName = "AdOverlay";
    public const string CloseName = "AdClose";
    public const string CallToActionName = "AdCta";
    public const int Dashes = 9;

    public static HouseAdvertPlayer Build(Scene scene, AdService service, RewardedAd ad)
    {
        // Assembled while activation waits, so the player starts with every part in place.
        scene.SuspendActivation();
        // The matching resume sits in the finally block, so an exception halfway through does not
        // leave the scene's activation suspended.
        try
        {
            var root = scene.Create(RootName);
            root.AddComponent(new UiCanvas { SortOrder = SortOrder });
            var player = new HouseAdvertPlayer { Service = service, Ad = ad };

            // The backdrop takes every press, so nothing of the game underneath can be touched.
            Image(scene, root, "AdBackdrop", UiRect.Stretch(), HouseAdvertArt.Night);
            // Sky and road meet at 0.72 of the height, measured from the top; the truck is
            // anchored to the same line, so change all three together.
            var sky = Image(scene, root, "AdSky", Band(0f, 0.72f), Color.White);
            sky.GetRequired<UiImage>().Sprite = HouseAdvertArt.Sky;
            var road = Image(scene, root, "AdRoad", Band(0.72f, 1f), HouseAdvertArt.Road);
            player.DashRects = new UiRect[Dashes];
            // The dashes are children of the road, so 0.4 is a share of its band: 0.72 + 0.4 *
            // 0.28 = 0.832 of the screen height. All nine start on one spot; nothing here spaces
            // them out.
            for (int i = 0; i < Dashes; i++)
                player.DashRects[i] = Image(scene, road, "Dash" + i, UiRect.At(new(0f, 0.4f), Vector2.Zero, new(130, 14), new(0.5f, 0.5f)),
                    HouseAdvertArt.Dash, 7).GetRequired<UiRect>();

            BuildTruck(scene, root, player);

            Label(scene, root, "AdTitle", UiRect.At(new(0.5f, 0.16f), Vector2.Zero, new(1300, 150), new(0.5f, 0.5f)),
                "MIXERRUN", 130, HouseAdvertArt.Title);
            Label(scene, root, "AdTagline", UiRect.At(new(0.5f, 0.28f), Vector2.Zero, new(1300, 64), new(0.5f, 0.5f)),
                "Load it. Mix it. Deliver it.", 52, Color.White);

            // The radius is half the height, 28 of 56, which rounds the ends fully. The other
            // pills follow the same rule, and the 96 by 96 close button with 48 becomes a circle.
            var badge = Image(scene, root, "AdBadge", UiRect.At(new(0f, 0f), new(36, 30), new(270, 56)), HouseAdvertArt.Pill, 28);
            Label(scene, badge, "Text", UiRect.Stretch(), "Advertisement", 30, Color.White);

            // The inset of 156 is the close button's inset of 36, its width of 96 and a gap of 24,
            // so resizing that button means moving this label too.
            var countdown = Image(scene, root, "AdCountdown", UiRect.At(new(1f, 0f), new(-156, 30), new(340, 84)), HouseAdvertArt.Pill, 42);
            player.CountdownLabel = Label(scene, countdown, "Text", UiRect.Stretch(), "", 40, Color.White);

            var close = Image(scene, root, CloseName, UiRect.At(new(1f, 0f), new(-36, 24), new(96, 96)), HouseAdvertArt.Pill, 48);
            // The button is bound to the player instance before that is part of the scene; nameof
            // keeps the method name right through a rename.
            close.AddComponent(new UiButton()).Bind(player, nameof(HouseAdvertPlayer.Close));
            Label(scene, close, "Text", UiRect.Stretch(), "X", 52, Color.White);

            var cta = Image(scene, root, CallToActionName, UiRect.At(new(1f, 1f), new(-48, -44), new(420, 110)), HouseAdvertArt.Cta, 55);
            cta.AddComponent(new UiButton()).Bind(player, nameof(HouseAdvertPlayer.CallToAction));
            Label(scene, cta, "Text", UiRect.Stretch(), "PLAY NOW", 50, Color.White);

            var hint = Label(scene, root, "AdHint", UiRect.At(new(0f, 1f), new(48, -70), new(1000, 60)), "", 34, Color.White);
            hint.Align = TextAlign.Left;
            player.HintLabel = hint;

            root.AddComponent(player);
            return player;
        }
        finally { scene.ResumeActivation(); }
    }

    /// <summary>
    /// Must run before the player is attached, because it fills the player's truck, stripe and
    /// wheel fields.
    /// </summary>
    static void BuildTruck(Scene scene, SceneObject root, HouseAdvertPlayer player)
    {
        var truck = scene.Create("AdTruck", root);
        // The pivot is the bottom centre and Y grows downwards, so the truck's lower edge lies 12
        // units below the top of the road.
        var rect = truck.AddComponent(UiRect.At(new(0.5f, 0.72f), new(0, 12), new(760, 330), new(0.5f, 1f)));
        player.TruckRect = rect;
        // The resting height is kept apart from the live rect, so a movement can be worked out
        // from it without drifting.
        player.TruckBaseY = rect.Position.Y;

        Image(scene, truck, "Chassis", TopLeft(40, 228, 700, 42), HouseAdvertArt.Chassis, 10);
        var drum = Image(scene, truck, "Drum", TopLeft(60, 40, 440, 190), HouseAdvertArt.Drum, 95);
        player.StripeRects = new UiRect[3];
        for (int i = 0; i < 3; i++)
            player.StripeRects[i] = Image(scene, drum, "Stripe" + i, UiRect.At(new(0.5f, 0.5f), Vector2.Zero, new(26, 150), new(0.5f, 0.5f)),
                new Color(0.55f, 0.58f, 0.64f), 13).GetRequired<UiRect>();
        var cab = Image(scene, truck, "Cab", TopLeft(520, 60, 210, 180), HouseAdvertArt.Cab, 26);
        // Placed relative to the cab, not the truck: its right edge is at 104 + 86 = 190 of the
        // cab's 210.
        Image(scene, cab, "Window", TopLeft(104, 22, 86, 72), HouseAdvertArt.Glass, 12);

        player.Wheels = new UiImage[3];
        // Left edges of the wheels within the truck's 760 units. Each wheel ends at 212 + 112 =
        // 324, just inside the height of 330.
        float[] xs = { 90, 330, 600 };
        for (int i = 0; i < 3; i++)
        {
            var wheel = Image(scene, truck, "Wheel" + i, TopLeft(xs[i], 212, 112, 112), Color.White);
            var image = wheel.GetRequired<UiImage>();
            image.Sprite = HouseAdvertArt.Wheel;
            player.Wheels[i] = image;
        }
    }

    /// <summary>
    /// The anchors alone set the extent, full width between two shares of the parent's height, so
    /// the size adds nothing.
    /// </summary>
    static UiRect Band(float top, float bottom) =>
        new() { AnchorMin = new(0f, top), AnchorMax = new(1f, bottom), Pivot = new(0.5f, 0.5f), Size = Vector2.Zero };

    static UiRect TopLeft(float x, float y, float w, float h) => UiRect.At(Vector2.Zero, new(x, y), new(w, h));

    /// <summary>
    /// The rect becomes a component of the new object, so each call needs its own instance. The
    /// object is returned, not the image, so that callers can hang children and buttons on it.
    /// </summary>
    static SceneObject Image(Scene scene, SceneObject parent, string name, UiRect rect, Color color, float radius = 0f)
    {
        var o = scene.Create(name, parent);
        o.AddComponent(rect);
        o.AddComponent(new UiImage { Color = color, CornerRadius = radius });
        return o;
    }

    static UiText Label(Scene scene, SceneObject parent, string name, UiRect rect, string text, float size, Color color)
    {
        var o = scene.Create(name, parent);
        o.AddComponent(rect);
        return o.AddComponent(new UiText { Text = text, FontSize = size, Color = color });
    }
}
