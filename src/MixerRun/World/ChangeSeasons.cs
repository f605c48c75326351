using MixerRun.Advertising;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Profile;

namespace MixerRun.World;

/// <summary>
/// Summer or winter: puts one of two texture sets on the five shared world materials. The choice is kept
/// in "season" and applied again whenever the component starts; winter stays behind
/// <see cref="UnlockWinterPanel"/> until one watched advert unlocks it for good ("unlockwinter").
/// </summary>
public sealed class ChangeSeasons : RewardedPlacement
{
    public const int Summer = 1;
    public const int Winter = 2;

    public Material RoadMaterial = null!;
    public Material GrassMaterial = null!;
    public Material Tree1 = null!;
    public Material Tree2 = null!;
    public Material Bush = null!;
    public Texture Road_Tex_SUMMER = null!;
    public Texture Road_Tex_WINTER = null!;
    public Texture Grass_Tex_SUMMER = null!;
    public Texture Grass_Tex_WINTER = null!;
    public Texture Tree1_Summer = null!;
    public Texture Tree1_Winter = null!;
    public Texture Tree2_Summer = null!;
    public Texture Tree2_Winter = null!;
    public Texture Bush_Summer = null!;
    public Texture Bush_Winter = null!;
    public SceneObject UnlockWinterPanel = null!;
    public int unlockwinter;
    public int season;

    protected override void Start()
    {
        unlockwinter = Profile.GetInt(ProfileKeys.UnlockWinter);
        if (unlockwinter == 1) UnlockWinterPanel.SetActive(false);
        season = Profile.GetInt(ProfileKeys.Season);
        if (season == Winter) SetWinter();
        else if (season == Summer) SetSummer();
        // Never chosen: the materials keep the textures they were made with.
    }

    public void SetSummer()
    {
        Apply(Road_Tex_SUMMER, Grass_Tex_SUMMER, Tree1_Summer, Tree2_Summer, Bush_Summer);
        Store(Summer);
    }

    /// <summary>The winter look; the lock is the panel over its button, not a test here.</summary>
    public void SetWinter()
    {
        Apply(Road_Tex_WINTER, Grass_Tex_WINTER, Tree1_Winter, Tree2_Winter, Bush_Winter);
        Store(Winter);
    }

    /// <summary>Unlock panel's button: one advert request.</summary>
    public void LoadAd() => RequestAd();

    protected override void GrantReward()
    {
        SetWinter();
        UnlockWinterPanel.SetActive(false);
        unlockwinter = 1;
        Profile.SetInt(ProfileKeys.UnlockWinter, 1);
        Store(Winter);
    }

    void Apply(Texture road, Texture grass, Texture tree1, Texture tree2, Texture bush)
    {
        RoadMaterial.MainTexture = road;
        GrassMaterial.MainTexture = grass;
        Tree1.MainTexture = tree1;
        Tree2.MainTexture = tree2;
        Bush.MainTexture = bush;
    }

    void Store(int look)
    {
        season = look;
        Profile.SetInt(ProfileKeys.Season, look);
    }
}
