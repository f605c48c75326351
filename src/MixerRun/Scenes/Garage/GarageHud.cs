/*
 * Builds the garage's widgets and hands them to the components that drive them: buttons are bound
 * to operations on the menu, wallet or paint shops, and the finished objects are stored back in
 * the menu's and wallet's fields. Build runs once and calls the other methods in drawing order,
 * since later siblings cover earlier ones. Per-truck pieces are made for each truck in the same
 * place and, apart from truck 1's play button, start hidden.
 */
using System.Numerics;
using MixerRun.Advertising;
using MixerRun.Art.Town;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Garage;
using MixerRun.Profile;
using MixerRun.Scenes.Hud;
using MixerRun.Ui;
using static MixerRun.Ui.Palette;
using static MixerRun.Ui.Widgets;
using static MixerRun.Ui.GarageWidgets;

namespace MixerRun.Scenes.Garage;

/// <summary>
/// The garage screen: balance and free cash at the top, brand caption, back and forward arrows at the
/// sides, play or locked panel at the bottom, the paint panel bottom right, links bottom left, then the
/// consent question and the loading screen over everything. Canvas units of the 1920x1080 reference;
/// everything is pinned to an edge or corner so 4:3 and 21:9 windows keep it on screen and apart.
/// </summary>
internal static class GarageHud
{
    const float Margin = GaragePlan.Margin, ArrowSize = GaragePlan.ArrowSize, BottomRow = GaragePlan.BottomRow;
    const float BrandHeight = 96f, ModelHeight = 48f, ArrowFont = 96f;
    const float LockedTitleTop = 14f, LockedTitleWidth = 560f, LockedTitleHeight = 50f;
    /// <summary>
    /// The negative X moves the price left of the panel's centre, leaving the right side to the Buy
    /// button.
    /// </summary>
    const float PriceX = -120f, PriceTop = 84f, PriceWidth = 300f, PriceHeight = 90f, BuyInset = 24f;
    static readonly Vector2 BuySize = new(240f, 100f);
    const float PaintTitleTop = 10f, PaintTitleHeight = 46f, RowLabelWidth = 300f, RowLabelHeight = 36f;
    /// <summary>
    /// RingOutset is passed to Stretch with a minus, so the ring reaches 5 units beyond the swatch
    /// on each side.
    /// </summary>
    const float SwatchCorner = 12f, NameInset = 1f, SwatchFont = 17f, RingOutset = 5f, RingCorner = 16f, RingWidth = 4f;

    /// <summary>
    /// Needs one paint shop per truck, five in truck order, because truck n is read from shops[n -
    /// 1]. The menu must already sit on an object, as its Owner receives the caption, feedback and
    /// key components.
    /// </summary>
    public static void Build(Scene scene, CarSelectMenu menu, Cash cash, PaintShop[] shops)
    {
        var canvasObject = scene.Create("GarageCanvas");
        canvasObject.AddComponent(new UiCanvas());

        cash.MoneyText = BalanceLabel.Build(scene, canvasObject, "MoneyText", Vector2.Zero, HudPlan.BalanceAt);
        // Kept in the wallet's field, which is read again below to find the advert placement; this
        // must therefore come before the GarageFeedback call.
        cash.FreeCashbut = AdsUi.BuildFreeCashButton(scene, canvasObject, new Vector2(1, 0), new Vector2(-Margin, Margin));
        LinkButtons.Build(scene, canvasObject, new Vector2(0, 1), new Vector2(Margin, -Margin));
        VersionLabel.Build(scene, canvasObject);

        BuildCaption(scene, canvasObject, menu);
        BuildArrows(scene, canvasObject, menu);
        for (int truck = 1; truck <= 5; truck++) BuildSelect(scene, canvasObject, menu, truck);
        // Starts at 2 because truck 1 has no locked panel and so nothing to buy.
        for (int truck = 2; truck <= 5; truck++) BuildLocked(scene, canvasObject, menu, cash, truck);
        for (int truck = 1; truck <= 5; truck++) BuildPaintPanel(scene, canvasObject, menu, shops[truck - 1]);
        // No town here to show the look on: the choice is stored and the town applies it when it starts.
        var seasons = SeasonButtons.Build(scene, canvasObject, new WorldMaterials(), Vector2.Zero, new Vector2(Margin, GaragePlan.SeasonsTop));
        // Both sources of rewarded adverts, free cash and the season buttons, go into one array so
        // that a single status line serves the two.
        GarageFeedback.Build(scene, canvasObject, menu.Owner, new RewardedPlacement[] { cash.FreeCashbut!.GetRequired<GetFreeCash>(), seasons });

        // Made after the panels and buttons above so that it covers them; the loading screen
        // follows and covers the consent question too.
        var consent = AdsUi.BuildConsentPanel(scene, canvasObject);
        menu.LoadingScreen = LoadingScreenBuilder.Build(scene, canvasObject);

        var keys = menu.Owner.AddComponent(new ShowroomKeys { Menu = menu });
        // Set last because both objects have to exist first.
        keys.Blockers = new[] { consent.ConsentPanel, menu.LoadingScreen };
    }

    /// <summary>
    /// The two labels are stacked, the model line starting where the 96-unit brand line ends. Both
    /// begin empty and are handed to ShowroomCaption together with the menu.
    /// </summary>
    static void BuildCaption(Scene scene, SceneObject canvas, CarSelectMenu menu)
    {
        var holder = Element(scene, canvas, "Caption", FromTop(0f, Margin, GaragePlan.CaptionWidth, GaragePlan.CaptionHeight));
        var brand = Label(scene, holder, "Brand", FromTop(0f, 0f, GaragePlan.CaptionWidth, BrandHeight), "", 88, Accent);
        var model = Label(scene, holder, "Model", FromTop(0f, BrandHeight, GaragePlan.CaptionWidth, ModelHeight), "", 36, Muted);
        menu.Owner.AddComponent(new ShowroomCaption { Menu = menu, BrandText = brand, ModelText = model });
    }

    /// <summary>
    /// All back buttons share one spot and so do the forward ones: later siblings draw on top and take the
    /// press, so of several shown back buttons the highest-numbered is the one seen and pressed.
    /// </summary>
    static void BuildArrows(Scene scene, SceneObject canvas, CarSelectMenu menu)
    {
        menu.Back1 = ArrowButton(scene, canvas, "Back1", false, menu, nameof(CarSelectMenu.Back1Vehicle));
        menu.Back2 = ArrowButton(scene, canvas, "Back2", false, menu, nameof(CarSelectMenu.Back2Vehicle));
        menu.Back3 = ArrowButton(scene, canvas, "Back3", false, menu, nameof(CarSelectMenu.Back3Vehicle));
        menu.Back4 = ArrowButton(scene, canvas, "Back4", false, menu, nameof(CarSelectMenu.Back4Vehicle));
        // Forward buttons are numbered 2 to 5 and back buttons 1 to 4, so there is no Next1 or
        // Back5.
        menu.Next2 = ArrowButton(scene, canvas, "Next2", true, menu, nameof(CarSelectMenu.Next2Vehicle));
        menu.Next3 = ArrowButton(scene, canvas, "Next3", true, menu, nameof(CarSelectMenu.Next3Vehicle));
        menu.Next4 = ArrowButton(scene, canvas, "Next4", true, menu, nameof(CarSelectMenu.Next4Vehicle));
        menu.Next5 = ArrowButton(scene, canvas, "Next5", true, menu, nameof(CarSelectMenu.Next5Vehicle));
        // Truck 1's screen as authored: only the way forward.
        foreach (var hidden in new[] { menu.Back1, menu.Back2, menu.Back3, menu.Back4, menu.Next3, menu.Next4, menu.Next5 })
            hidden!.SetActive(false);
    }

    /// <summary>
    /// Returns the button's object rather than the button, because the menu's fields hold objects
    /// that are switched on and off whole.
    /// </summary>
    static SceneObject ArrowButton(Scene scene, SceneObject canvas, string name, bool forward, CarSelectMenu menu, string operation)
    {
        // The same distance from either edge: anchored right the offset is negative, anchored left
        // it is positive.
        var rect = forward
            ? UiRect.At(new Vector2(1, 0.5f), new Vector2(-GaragePlan.ArrowFromEdge, 0), new Vector2(ArrowSize, ArrowSize))
            : UiRect.At(new Vector2(0, 0.5f), new Vector2(GaragePlan.ArrowFromEdge, 0), new Vector2(ArrowSize, ArrowSize));
        // A corner radius of half the size makes the square button a circle.
        return Button(scene, canvas, name, rect, forward ? ">" : "<", Arrow, menu, operation, ArrowFont, ArrowSize / 2f).Owner;
    }

    /// <summary>
    /// Makes one truck's play button, on the spot all five share. Truck 3 gives the object
    /// "Select3", bound to "PlayVeh3" and stored in menu.Select3.
    /// </summary>
    static void BuildSelect(Scene scene, SceneObject canvas, CarSelectMenu menu, int truck)
    {
        var rect = UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -BottomRow), GaragePlan.PlaySize);
        // The operation is found by a name put together here, so renaming a PlayVeh method on the
        // menu would not be caught by the compiler.
        var button = Button(scene, canvas, "Select" + truck, rect, "PLAY", Go, menu, "PlayVeh" + truck, 56f, 30f);
        var o = button.Owner;
        switch (truck)
        {
            case 1: menu.Select1 = o; break;
            case 2: menu.Select2 = o; break;
            case 3: menu.Select3 = o; break;
            case 4: menu.Select4 = o; break;
            // Stands for truck 5; any other number passed in would land here too and replace
            // Select5.
            default: menu.Select5 = o; break;
        }
        if (truck != 1) o.SetActive(false);
    }

    /// <summary>
    /// Makes the panel shown in place of the play button for a truck not yet owned. Unlike the
    /// arrows and PLAY, its button is bound to the wallet, by a name such as "BuyVehicle2".
    /// </summary>
    static void BuildLocked(Scene scene, SceneObject canvas, CarSelectMenu menu, Cash cash, int truck)
    {
        var panel = Panel(scene, canvas, "Locked" + truck, UiRect.At(new Vector2(0.5f, 1), new Vector2(0, -BottomRow), GaragePlan.LockedSize), Card, 28f);
        Label(scene, panel, "Title", FromTop(0f, LockedTitleTop, LockedTitleWidth, LockedTitleHeight), "LOCKED", 44, Locked);
        // The price table is indexed by truck number itself, not by number minus one as the shops
        // array is.
        Label(scene, panel, "Price", FromTop(PriceX, PriceTop, PriceWidth, PriceHeight), Cash.BalanceText(WalletPrices.Truck[truck]), 64, Money);
        Button(scene, panel, "Buy", UiRect.At(new Vector2(1, 1), new Vector2(-BuyInset, -BuyInset), BuySize), "BUY", Accent,
            cash, "BuyVehicle" + truck, 48f, 24f);
        switch (truck)
        {
            case 2: menu.Locked2 = panel; break;
            case 3: menu.Locked3 = panel; break;
            case 4: menu.Locked4 = panel; break;
            default: menu.Locked5 = panel; break;
        }
        panel.SetActive(false);
    }

    const float Swatch = GaragePlan.Swatch, SwatchGap = GaragePlan.SwatchGap, PanelPad = GaragePlan.PaintPad;

    /// <summary>
    /// Builds one truck's paint panel, with the body row above the drum row, and stores it in the
    /// menu field for shop.Truck.
    /// </summary>
    static void BuildPaintPanel(Scene scene, SceneObject canvas, CarSelectMenu menu, PaintShop shop)
    {
        const float width = GaragePlan.PaintWidth, height = GaragePlan.PaintHeight;
        var panel = Panel(scene, canvas, "ColorPanel" + shop.Truck,
            UiRect.At(new Vector2(1, 1), new Vector2(-Margin, -Margin), new Vector2(width, height)), Card, 26f);
        Label(scene, panel, "Title", FromTop(0f, PaintTitleTop, width - 2 * PanelPad, PaintTitleHeight), "PAINT  -  100$ a coat", 36, Text);
        // PaintMarks receives the ring objects of both rows, so it can show which colour is worn
        // without searching the panel. The drum row starts one row height below the body row.
        panel.AddComponent(new PaintMarks
        {
            Truck = shop.Truck,
            BodyRings = PaintRow(scene, panel, shop, PaintPart.Body, "Body", GaragePlan.PaintTitleHeight),
            DrumRings = PaintRow(scene, panel, shop, PaintPart.Drum, "Drum", GaragePlan.PaintTitleHeight + GaragePlan.PaintRowHeight),
        });
        switch (shop.Truck)
        {
            case 1: menu.ColorPanel1 = panel; break;
            case 2: menu.ColorPanel2 = panel; break;
            case 3: menu.ColorPanel3 = panel; break;
            case 4: menu.ColorPanel4 = panel; break;
            default: menu.ColorPanel5 = panel; break;
        }
        // Every paint panel starts hidden; the showroom shows the one of the truck on show.
        panel.SetActive(false);
    }

    /// <summary>One row of eight swatches; returns their "Worn" rings by colour code (index 0 unused).</summary>
    static SceneObject[] PaintRow(Scene scene, SceneObject panel, PaintShop shop, PaintPart part, string name, float top)
    {
        // Nine slots let codes 1 to 8 index the array directly. Slot 0 stays null, so a loop over
        // the result has to start at 1, and a ninth swatch would need a longer array.
        var rings = new SceneObject[9];
        var row = Element(scene, panel, name, UiRect.At(Vector2.Zero, new Vector2(PanelPad, top), new Vector2(GaragePlan.PaintRowWidth, GaragePlan.PaintRowHeight)));
        Label(scene, row, "Label", UiRect.At(Vector2.Zero, Vector2.Zero, new Vector2(RowLabelWidth, RowLabelHeight)),
            part == PaintPart.Body ? "Body" : "Drum", 30, Muted, TextAlign.Left);
        for (int code = 1; code <= GaragePlan.Swatches; code++)
        {
            // Codes count from 1 and names from 0, so code 1 reads the first name.
            var colourName = PaintShop.ColourNames[code - 1];
            // Code 1 sits at the row's left edge; code 3 sits two swatches and two gaps to the
            // right.
            var rect = UiRect.At(Vector2.Zero, new Vector2((code - 1) * (Swatch + SwatchGap), GaragePlan.PaintRowLabel), new Vector2(Swatch, Swatch));
            // The shop must know a colour for each code shown here, as a null would throw while
            // the screen is built.
            var swatch = Panel(scene, row, colourName, rect, shop.ColourOf(code)!.Value, SwatchCorner);
            // The row's part and the code are folded into the operation's name, so the press
            // itself carries no argument.
            swatch.AddComponent(new UiButton()).Bind(shop, PaintShop.OperationName(part, code));
            // The colour's name; the price is said once, in the panel's title.
            Label(scene, swatch, "Name", UiRect.Stretch(NameInset), colourName, SwatchFont, code == 2 || code == 5 ? Inset : Text);
            var ring = Element(scene, swatch, "Worn", UiRect.Stretch(-RingOutset));
            // Does not take presses, because the ring lies over the swatch and would otherwise
            // keep them from its button.
            ring.AddComponent(new UiImage { Color = Text, CornerRadius = RingCorner, Outline = RingWidth, RaycastTarget = false });
            ring.SetActive(false);
            rings[code] = ring;
        }
        return rings;
    }
}
