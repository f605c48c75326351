using System.Numerics;
using MixerRun.Art.Town;
using MixerRun.Art;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;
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
    const float AdvertCountdown = 5f;

    /// <summary>A canvas with the consent start-up (so adverts work once answered) and the season strip on fresh world materials.</summary>
    static HeadlessRun Start(string? ads = null, int season = 0, int unlocked = 0)
    {
        var run = AdsFixture.WithServices(e => e.RegisterScene(0, "seasons", Build), ads);
        run.Set(ProfileKeys.ConsentPan, 1);
        if (season != 0) run.Set(ProfileKeys.Season, season);
        if (unlocked != 0) run.Set(ProfileKeys.UnlockWinter, unlocked);
        run.Load(0);
        run.Frames(1);
        return run;
    }

    static void Build(Scene scene)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent(new UiCanvas());
        SeasonButtons.Build(scene, canvas, new WorldMaterials(), Vector2.Zero, new Vector2(30, 120));
        AdsUi.BuildConsentPanel(scene, canvas);
    }

    static Texture?[] Looks(ChangeSeasons s) =>
        new[] { s.RoadMaterial.MainTexture, s.GrassMaterial.MainTexture, s.Tree1.MainTexture, s.Tree2.MainTexture, s.Bush.MainTexture };

    static Texture[] SummerSet(ChangeSeasons s) => new[] { s.Road_Tex_SUMMER, s.Grass_Tex_SUMMER, s.Tree1_Summer, s.Tree2_Summer, s.Bush_Summer };
    static Texture[] WinterSet(ChangeSeasons s) => new[] { s.Road_Tex_WINTER, s.Grass_Tex_WINTER, s.Tree1_Winter, s.Tree2_Winter, s.Bush_Winter };

    [Fact]
    public void First_run_keeps_the_authored_textures_and_the_unlock_panel_and_writes_nothing()
    {
        using var run = Start();
        var seasons = run.Component<ChangeSeasons>();
        var authored = new WorldMaterials();
        Assert.Equal(new[] { authored.RoadMaterial.MainTexture, authored.GrassMaterial.MainTexture, authored.Tree1.MainTexture,
            authored.Tree2.MainTexture, authored.Bush.MainTexture }, Looks(seasons));
        Assert.True(run.IsShown("Seasons/UnlockWinterPanel"));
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
    }

    [Fact]
    public void Summer_after_a_winter_run_puts_back_all_five_summer_textures()
    {
        using var run = Start(season: 2, unlocked: 1);
        var seasons = run.Component<ChangeSeasons>();
        run.Press("Seasons/SetSummer");
        Assert.Equal(SummerSet(seasons), Looks(seasons));
        Assert.Equal(1, run.Get(ProfileKeys.Season));
        run.Press("Seasons/SetWinter");
        Assert.Equal(WinterSet(seasons), Looks(seasons));
        Assert.Equal(2, run.Get(ProfileKeys.Season));
    }

    [Fact]
    public void The_winter_textures_look_like_winter()
    {
        // Snow is bright and grey-white; the summer grass and leaves are green.
        static float Brightness(Texture t)
        {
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
        Assert.True(Brightness(ProceduralTextures.Snow) > Brightness(ProceduralTextures.Grass) + 0.4f);
        Assert.True(Brightness(ProceduralTextures.SnowyAsphalt) > Brightness(ProceduralTextures.Asphalt) + 0.2f);
        Assert.True(Brightness(ProceduralTextures.SnowyConifer) > Brightness(ProceduralTextures.Tree2Leaves) + 0.2f);
    }

    [Fact]
    public void While_locked_the_panel_takes_the_press_and_a_failed_advert_leaves_winter_locked()
    {
        using var run = Start(ads: "fail");
        run.Seconds(1f);
        var seasons = run.Component<ChangeSeasons>();
        var before = Looks(seasons);
        run.Press("Seasons/UnlockWinterPanel/Unlock");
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

        run.Load(0);
        run.Frames(1);
        var again = run.Component<ChangeSeasons>();
        Assert.NotSame(seasons, again);
        Assert.Equal(WinterSet(again), Looks(again));
        Assert.False(run.IsShown("Seasons/UnlockWinterPanel"));
    }
}
