/*
 * Checks the garage's paint shops: paying for a coat, storing its colour code and applying stored
 * codes when the scene loads. Colours are read from the materials in TruckCatalog, so a pass means
 * that the paint reached the truck and not just the profile. Body codes are stored under CarColorN
 * and drum codes under MixerNColor, and codes 1 to 8 follow the order of PaintShop.ColourNames. A
 * coat costs 100, for the body and the drum alike.
 */
using MixerRun.App;
using MixerRun.Engine.Math;
using MixerRun.Garage;
using MixerRun.Profile;
using MixerRun.Scenes.Trucks;
using MixerRun.Scenes;
using MixerRun.Settings;

namespace MixerRun.Tests.Garage;

public class PaintShopTests
{
    /// <summary>
    /// The catalog is looked up through the run's own engine, so a test can hold two runs and
    /// compare their paint.
    /// </summary>
    static Color BodyColour(Engine.Automation.HeadlessRun run, int truck) => TruckCatalog.For(run.Engine).BodyMaterial(truck).Color;
    static Color DrumColour(Engine.Automation.HeadlessRun run, int truck) => TruckCatalog.For(run.Engine).DrumMaterial(truck).Color;

    [Fact]
    public void At_exactly_100_a_coat_is_applied_and_charged_and_the_next_one_is_refused()
    {
        using var run = ShowroomTests.Garage(r => r.Set("Cash", 100));
        var shop = run.Component<ColorChanger1>();
        run.Press("ColorPanel1/Body/Green");
        Assert.Equal(shop.Green, BodyColour(run, 1));
        Assert.Equal(4, run.Get("CarColor1"));
        Assert.Equal(0, run.Get("Cash"));
        // The Cash component's balance is checked beside the stored one, because both have to
        // follow the charge.
        Assert.Equal(0, run.Component<Cash>().Money);
        // The first coat has emptied the balance, so the drum press must leave both the material
        // and the stored code, still 0, as they were.
        var drumBefore = DrumColour(run, 1);
        run.Press("ColorPanel1/Drum/Pink");
        Assert.Equal(drumBefore, DrumColour(run, 1));
        Assert.Equal(0, run.Get("Mixer1Color"));
    }

    [Fact]
    public void At_99_nothing_changes()
    {
        using var run = ShowroomTests.Garage(r => r.Set("Cash", 99));
        var before = BodyColour(run, 1);
        run.Press("ColorPanel1/Body/Red");
        Assert.Equal(before, BodyColour(run, 1));
        Assert.Equal(0, run.Get("CarColor1"));
        Assert.Equal(99, run.Get("Cash"));
    }

    [Fact]
    public void Repainting_the_same_colour_charges_again()
    {
        // Two coats at 100 each take 300 down to 100: the shop does not skip the charge when the
        // colour is already worn.
        using var run = ShowroomTests.Garage(r => r.Set("Cash", 300));
        run.Press("ColorPanel1/Drum/Blue");
        run.Press("ColorPanel1/Drum/Blue");
        Assert.Equal(100, run.Get("Cash"));
        Assert.Equal(3, run.Get("Mixer1Color"));
    }

    [Fact]
    public void Truck_3s_red_drum_comes_back_red_after_a_restart_and_the_shown_copy_uses_the_shared_material()
    {
        // A folder with a unique name lets two runs share one profile without meeting the data of
        // any other test.
        var dir = Path.Combine(Path.GetTempPath(), "mixerrun-paint-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first run before the second opens the same folder, so the
            // second sees only what was stored.
            using (var first = new Engine.Automation.HeadlessRun(SceneCatalog.Register, dir, configure: e => GameServices.Register(e)))
            {
                first.Set("consentpan", 1);
                first.Set("Cash", 100);
                // Marks truck 3 as bought, because its paint panel shows only for a truck the
                // player owns.
                first.Set("locked3", 1);
                first.Load(GameScenes.Garage);
                first.Frames(1);
                first.Press("Next2");
                first.Press("Next3");
                first.Press("ColorPanel3/Drum/Red");
                Assert.Equal(6, first.Get("Mixer3Color"));
                // The copy on show changed at once: its drum draws with the material just painted.
                var paint = TruckCatalog.For(first.Engine).DrumMaterial(3);
                // The drum's meshes are merged by material, and each merged child is named with
                // the prefix plus the material's name, so finding it by that name leads to the
                // renderer that draws the painted surface.
                var drum = first.Component<CarSelectMenu>().OnShow!.FindDeep("Drum")!
                    .Find(Engine.Rendering.RigidMerge.MergedPrefix + paint.Name)!.GetComponent<Engine.Rendering.MeshRenderer>()!;
                Assert.Same(paint, drum.Material);
            }
            using var second = new Engine.Automation.HeadlessRun(SceneCatalog.Register, dir, configure: e => GameServices.Register(e));
            second.Load(GameScenes.Garage);
            second.Frames(1);
            // The second run presses nothing, so the red can come only from the code stored by the
            // first.
            Assert.Equal(second.Component<ColorChanger3>().Red, DrumColour(second, 3));
            Assert.Equal(6, second.Component<ColorChanger3>().Mixer3Color);
        }
        finally
        {
            // The second run is declared inside the try block and is therefore disposed before
            // this delete. An IOException is swallowed so that a leftover temporary folder does
            // not fail the test.
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    [Theory]
    [InlineData(0)]
    [InlineData(9)]
    [InlineData(-1)]
    public void A_stored_code_outside_1_to_8_leaves_the_authored_colours(int code)
    {
        // A run with no stored codes supplies the authored colours to compare with.
        using var authored = ShowroomTests.Garage();
        using var run = ShowroomTests.Garage(r => { r.Set("CarColor5", code); r.Set("Mixer5Color", code); });
        Assert.Equal(BodyColour(authored, 5), BodyColour(run, 5));
        Assert.Equal(DrumColour(authored, 5), DrumColour(run, 5));
        // The shop keeps the odd code as it was read; it is not clamped or reset to 0.
        Assert.Equal(code, run.Component<ColorChanger5>().CarColor5);
    }

    [Theory]
    [InlineData(1, 1, "Black")]
    [InlineData(2, 8, "Brown")]
    [InlineData(4, 5, "Yellow")]
    [InlineData(5, 2, "White")]
    public void Each_shop_applies_its_own_trucks_stored_codes_at_start(int truck, int code, string colour)
    {
        using var run = ShowroomTests.Garage(r => { r.Set("CarColor" + truck, code); r.Set($"Mixer{truck}Color", code); });
        // Every truck has its own ColorChanger type, so the type is looked up by name from the
        // truck number. The assembly name is needed because the type lives outside the test
        // assembly.
        var shop = (PaintShop)run.Scene.AllOfType(Type.GetType($"MixerRun.Garage.ColorChanger{truck}, MixerRun")!)[0];
        // The colour names double as the names of public fields on PaintShop, so the expected
        // colour comes from the shop under test.
        var expected = (Color)typeof(PaintShop).GetField(colour)!.GetValue(shop)!;
        Assert.Equal(expected, BodyColour(run, truck));
        Assert.Equal(expected, DrumColour(run, truck));
        // The other trucks keep their own paint.
        int other = truck == 1 ? 2 : 1;
        using var authored = ShowroomTests.Garage();
        Assert.Equal(BodyColour(authored, other), BodyColour(run, other));
    }

    [Fact]
    public void Every_panel_has_sixteen_named_swatches_bound_to_its_own_shop_and_the_price_on_its_title()
    {
        using var run = ShowroomTests.Garage();
        // Five panels with two parts of eight colours make 80 swatches, each looked up by its
        // path.
        for (int truck = 1; truck <= 5; truck++)
        {
            var panel = run.Find("ColorPanel" + truck);
            Assert.Contains("100$", panel.Find("Title")!.GetComponent<Engine.Ui.UiText>()!.Text);
            foreach (var part in new[] { PaintPart.Body, PaintPart.Drum })
                for (int code = 1; code <= 8; code++)
                {
                    var swatch = panel.Find($"{part}/{PaintShop.ColourNames[code - 1]}")!;
                    // Exactly one binding per button, so one press cannot paint twice or reach a
                    // second shop.
                    var binding = Assert.Single(swatch.GetComponent<Engine.Ui.UiButton>()!.Bindings);
                    Assert.Equal(PaintShop.OperationName(part, code), binding.Operation);
                    // The panels share the same layout, so the target's truck number is what shows
                    // that a swatch is not wired to another truck's shop.
                    Assert.Equal(truck, ((PaintShop)binding.Target).Truck);
                    Assert.Equal(PaintShop.ColourNames[code - 1], swatch.Find("Name")!.GetComponent<Engine.Ui.UiText>()!.Text);
                }
        }
    }

    [Fact]
    public void NotEnoughCash_changes_nothing()
    {
        // The balance would pay for five coats, so an unchanged 500 shows that the method itself
        // neither charges nor paints.
        using var run = ShowroomTests.Garage(r => r.Set("Cash", 500));
        var before = (BodyColour(run, 1), DrumColour(run, 1));
        run.Component<ColorChanger1>().NotEnoughCash();
        run.Frames(1);
        Assert.Equal(before, (BodyColour(run, 1), DrumColour(run, 1)));
        Assert.Equal(500, run.Get("Cash"));
    }
}
