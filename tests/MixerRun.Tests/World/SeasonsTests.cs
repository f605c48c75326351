/*
 * Tests the switch between summer and winter looks, its advert lock and the textures behind it.
 * Start stores the wanted profile values and loads a small scene made by Build, where
 * ChangeSeasons applies the stored season to fresh materials. Tests then press the strip's buttons
 * and compare Looks with SummerSet or WinterSet, while the profile shows what the next start will
 * find. The texture tests need no scene: they sample the procedural textures and compare
 * brightness and colour.
 */
using System.Numerics;
using MixerRun.Art.Town;
using MixerRun.Art;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;
using MixerRun.Profile;
using MixerRun.Scenes.Garage;
using MixerRun.Scenes.Hud;
using MixerRun.Tests.Ads;
using MixerRun.World;

namespace MixerRun.Tests.World;

public class SeasonsTests
{
    /// <summary>
    /// Seconds an advert runs before its outcome arrives; the tests wait a little longer than this.
    /// </summary>
    const float AdvertCountdown = 5f;

    /// <summary>A canvas with the consent start-up (so adverts work once answered) and the season strip on fresh world materials.</summary>
    static HeadlessRun Start(string? ads = null, int season = 0, int unlocked = 0)
    {
        var run = AdsFixture.WithServices(e => e.RegisterScene(0, "seasons", Build), ads);
        run.Set(ProfileKeys.ConsentPan, 1);
        // Zero leaves the key unwritten instead of storing 0, which the first-run test needs
        // because it checks that the key is absent.
        if (season != 0) run.Set(ProfileKeys.Season, season);
        if (unlocked != 0) run.Set(ProfileKeys.UnlockWinter, unlocked);
        run.Load(0);
        run.Frames(1);
        return run;
    }

    /// <summary>
    /// Runs at each load of scene 0, so a reload gets new materials and a new ChangeSeasons, and
    /// only the profile carries a season over.
    /// </summary>
    static void Build(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent(new UiCanvas());
        SeasonButtons.Build(scene, canvas, new WorldMaterials(), Vector2.Zero, new Vector2(30, 120));
        AdsUi.BuildConsentPanel(scene, canvas);
    }

    /// <summary>
    /// The order is road, grass, tree 1, tree 2, bush, sand. SummerSet and WinterSet must keep the
    /// same order, because the arrays are compared place by place.
    /// </summary>
    static Texture?[] Looks(ChangeSeasons s) =>
        new[] { s.RoadMaterial.MainTexture, s.GrassMaterial.MainTexture, s.Tree1.MainTexture, s.Tree2.MainTexture, s.Bush.MainTexture, s.SandMaterial!.MainTexture };

    static Texture?[] SummerSet(ChangeSeasons s) => new[] { s.Road_Tex_SUMMER, s.Grass_Tex_SUMMER, s.Tree1_Summer, s.Tree2_Summer, s.Bush_Summer, s.Sand_Summer };
    static Texture?[] WinterSet(ChangeSeasons s) => new[] { s.Road_Tex_WINTER, s.Grass_Tex_WINTER, s.Tree1_Winter, s.Tree2_Winter, s.Bush_Winter, s.Sand_Winter };

    static float Brightness(Color c) => c.R + c.G + c.B;
    /// <summary>Whether the SUMMER button is the lit one: it shows its full colour and WINTER's is dimmed, or the other way round.</summary>
    static void AssertLit(ChangeSeasons s, bool winter)
    {
        var (on, off) = winter ? (s.WinterFace!, s.SummerFace!) : (s.SummerFace!, s.WinterFace!);
        // Brightness is the sum of three channels, so it runs from 0 to 3 for ordinary colours.
        // The lit button must pass 1 and the other must stay under half of it: with 1.6 for the
        // lit one, the dimmed one must be below 0.8.
        Assert.True(on.Color.A > 0.9f && Brightness(on.Color) > 1f, "the season on is shown in its colour");
        Assert.True(Brightness(off.Color) < 0.5f * Brightness(on.Color), "the other is dimmed");
    }

    [Fact]
    public void First_run_keeps_the_authored_textures_and_the_unlock_panel_and_writes_nothing()
    {
        using var run = Start();
        var seasons = run.Component<ChangeSeasons>();
        // A second, untouched set of materials supplies the expected textures, so a change made by
        // ChangeSeasons at start would show as a difference.
        var authored = new WorldMaterials();
        Assert.Equal(new[] { authored.RoadMaterial.MainTexture, authored.GrassMaterial.MainTexture, authored.Tree1.MainTexture,
            authored.Tree2.MainTexture, authored.Bush.MainTexture, authored.Sand.MainTexture }, Looks(seasons));
        AssertLit(seasons, winter: false); // the authored look is summer's
        Assert.True(run.IsShown("Seasons/UnlockWinterPanel"));
        // Looks for the key itself, since a stored 0 would also break the rule that a first start
        // writes nothing.
        Assert.False(run.Profile.Values.ContainsKey(ProfileKeys.Season));
        Assert.False(run.Profile.Values.ContainsKey(ProfileKeys.UnlockWinter));
    }

    [Theory]
    [InlineData(2, 1, true, false)]
    [InlineData(1, 1, false, false)]
    [InlineData(2, 0, true, true)]   // winter stored while the lock is still on: the look applies, the panel stays
    public void The_stored_look_is_applied_at_start(int season, int unlocked, bool winter, bool panelShown)
    {
        using var run = Start(season: season, unlocked: unlocked);
        var seasons = run.Component<ChangeSeasons>();
        Assert.Equal(winter ? WinterSet(seasons) : SummerSet(seasons), Looks(seasons));
        Assert.Equal(season, seasons.season);
        Assert.Equal(panelShown, run.IsShown("Seasons/UnlockWinterPanel"));
        AssertLit(seasons, winter);
    }

    [Fact]
    public void Summer_after_a_winter_run_puts_back_all_the_summer_textures_and_lights_its_button()
    {
        // Starts in winter so that the summer press has all six textures to change; one left out
        // would still be the winter one.
        using var run = Start(season: 2, unlocked: 1);
        var seasons = run.Component<ChangeSeasons>();
        run.Press("Seasons/SetSummer");
        Assert.Equal(SummerSet(seasons), Looks(seasons));
        Assert.Equal(1, run.Get(ProfileKeys.Season));
        AssertLit(seasons, winter: false);
        run.Press("Seasons/SetWinter");
        Assert.Equal(WinterSet(seasons), Looks(seasons));
        Assert.Equal(2, run.Get(ProfileKeys.Season));
        AssertLit(seasons, winter: true);
    }

    [Fact]
    public void The_winter_textures_look_like_winter()
    {
        // Snow is bright and grey-white; the summer grass and leaves are green.
        static float Brightness(Texture t)
        {
            // Averages every fourth texel in both directions and leaves out those with alpha below
            // 0.5, so the gaps between leaves do not count. A texture without any opaque sample
            // gives 0 / 0, which is NaN and fails the comparisons below.
            float sum = 0f; int n = 0;
            for (int y = 0; y < t.Height; y += 4)
                for (int x = 0; x < t.Width; x += 4)
                {
                    var c = t.GetPixel(x, y);
                    if (c.A < 0.5f) continue;
                    sum += (c.R + c.G + c.B) / 3f; n++;
                }
            return sum / n;
        }
        // The margins are differences of average grey on a scale of 0 to 1: a summer grass of 0.35
        // would need snow above 0.75.
        Assert.True(Brightness(ProceduralTextures.Snow) > Brightness(ProceduralTextures.Grass) + 0.4f);
        Assert.True(Brightness(ProceduralTextures.SnowyAsphalt) > Brightness(ProceduralTextures.Asphalt) + 0.2f);
        Assert.True(Brightness(ProceduralTextures.SnowyConifer) > Brightness(ProceduralTextures.Tree2Leaves) + 0.2f);
    }

    /// <summary>Share of a texture's texels brighter than <paramref name="level"/> (0..1 grey), share of snow-blue ones, and its grey range.</summary>
    static (float Above, float Snowy, float Range) Greys(Texture t, float level)
    {
        int above = 0, snowy = 0, n = 0;
        // Starts with the limits swapped, so the first texel sets both the lowest and the highest
        // grey.
        float lo = 1f, hi = 0f;
        for (int y = 0; y < t.Height; y += 2)
            for (int x = 0; x < t.Width; x += 2)
            {
                var c = t.GetPixel(x, y);
                float g = (c.R + c.G + c.B) / 3f;
                if (g > level) above++;
                if (c.B > c.R) snowy++; // snow under the sky is bluish; sand is yellow
                lo = MathF.Min(lo, g); hi = MathF.Max(hi, g);
                n++;
            }
        // The casts keep the division from dropping the fraction: 3 bright texels of 4 give 0.75,
        // not 0.
        return ((float)above / n, (float)snowy / n, hi - lo);
    }

    [Fact]
    public void Winter_ground_is_shaded_snow_not_a_white_out_and_the_sand_is_snowed_on()
    {
        // Under a noon sun a surface's shade is lifted by about a quarter: near-white texels burn out to
        // plain white, so few may be that bright, and drifts and shadows need a range of greys.
        var (white, _, range) = Greys(ProceduralTextures.SnowField, 0.9f);
        // Fewer than one sampled texel in ten may have a grey above 0.9.
        Assert.True(white < 0.1f, $"{white:P0} of the snow is near white");
        Assert.True(range > 0.2f, $"the snow's greys span only {range:0.00}");
        var (_, snowOnSand, _) = Greys(ProceduralTextures.SnowySand, 0.9f);
        var (_, bareSand, _) = Greys(ProceduralTextures.Sand, 0.9f);
        // Not one sampled texel of the summer sand may have more blue than red. That makes the
        // bluish share of the winter sand a fair measure of its snow cover.
        Assert.True(snowOnSand > 0.5f && bareSand == 0f, $"snow covers {snowOnSand:P0} of the winter sand, {bareSand:P0} of the summer one");
        // The winter road keeps dark wheel tracks and its lane markings.
        var road = ProceduralTextures.SnowyAsphalt;
        // Reads the grey of one texel at the fraction u of the road's width, in the row an eighth
        // of the way along the height. On a width of 256, u = 0.5 would read column 128. It must
        // stay below 1 to remain inside the texture.
        float Across(float u) { var c = road.GetPixel((int)(u * road.Width), road.Height / 8); return (c.R + c.G + c.B) / 3f; }
        // Compares the middle with a point just beside it, so the dash has to stand out from its
        // surroundings rather than reach a fixed brightness.
        Assert.True(Across(0.5f) > Across(0.45f) + 0.2f, "the centre dash shows");
        Assert.True(Across(0.2f) < 0.3f && Across(0.8f) < 0.3f, "the wheel tracks are worn dark");
        Assert.True(Across(0.02f) > 0.6f, "the banks are snow");
    }

    [Fact]
    public void While_locked_the_panel_takes_the_press_and_a_failed_advert_leaves_winter_locked()
    {
        using var run = Start(ads: "fail");
        run.Seconds(1f);
        var seasons = run.Component<ChangeSeasons>();
        var before = Looks(seasons);
        run.Press("Seasons/UnlockWinterPanel/Unlock");
        // One second past the countdown, so the failed outcome has arrived before the look and the
        // lock are checked.
        run.Seconds(AdvertCountdown + 1f);
        Assert.Equal(before, Looks(seasons));
        Assert.True(run.IsShown("Seasons/UnlockWinterPanel"));
        Assert.Equal(0, run.Get(ProfileKeys.UnlockWinter));
        Assert.False(run.CanPress("Seasons/SetWinter")); // covered by the panel
    }

    [Fact]
    public void The_rewarded_unlock_switches_to_winter_and_the_next_start_keeps_it()
    {
        using var run = Start(ads: "ok");
        run.Seconds(1f);
        var seasons = run.Component<ChangeSeasons>();
        run.Press("Seasons/UnlockWinterPanel/Unlock");
        Assert.True(run.IsShown("Seasons/UnlockWinterPanel")); // nothing until the reward
        run.Seconds(AdvertCountdown + 0.5f);
        Assert.Equal(WinterSet(seasons), Looks(seasons));
        Assert.False(run.IsShown("Seasons/UnlockWinterPanel"));
        Assert.Equal(1, run.Get(ProfileKeys.UnlockWinter));
        Assert.Equal(2, run.Get(ProfileKeys.Season));

        // Loads the scene again with the same profile. The new component has seen no button press,
        // so its winter look and the missing panel can only come from the two stored values.
        run.Load(0);
        run.Frames(1);
        var again = run.Component<ChangeSeasons>();
        Assert.NotSame(seasons, again);
        Assert.Equal(WinterSet(again), Looks(again));
        Assert.False(run.IsShown("Seasons/UnlockWinterPanel"));
    }
}
