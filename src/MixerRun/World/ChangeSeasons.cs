using MixerRun.Advertising;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;
using MixerRun.Profile;

namespace MixerRun.World;

/// <summary>
/// Summer or winter: puts one of two texture sets on the five shared world materials (and the sites' sand),
/// and shows on the two buttons which one is on. The choice is kept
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
    /// <summary>The building sites' sand: snowed on in winter.</summary>
    public Material? SandMaterial;
    public Texture? Sand_Summer;
    public Texture? Sand_Winter;
    /// <summary>The faces of the SUMMER and WINTER buttons: the season on is shown in its colour, the other dimmed.</summary>
    public UiImage? SummerFace;
    public UiImage? WinterFace;
    public SceneObject UnlockWinterPanel = null!;
    public int unlockwinter;
    public int season;

    /// <summary>Share of its colour a button of the season that is not on keeps: plainly off, still readable.</summary>
    public const float DimShare = 0.35f;
    Color _summerLit, _winterLit;

    protected override void Start()
    {
        if (SummerFace != null) _summerLit = SummerFace.Color;
        if (WinterFace != null) _winterLit = WinterFace.Color;
        MarkButtons();
        unlockwinter = Profile.GetInt(ProfileKeys.UnlockWinter);
        if (unlockwinter == 1) UnlockWinterPanel.SetActive(false);
        season = Profile.GetInt(ProfileKeys.Season);
        if (season == Winter) SetWinter();
        else if (season == Summer) SetSummer();
        // Never chosen: the materials keep the textures they were made with, summer's.
    }

    /// <summary>Lights the button of the season on (summer until winter is chosen) and dims the other.</summary>
    void MarkButtons()
    {
        bool winter = season == Winter;
        if (SummerFace != null) SummerFace.Color = winter ? Dimmed(_summerLit) : _summerLit;
        if (WinterFace != null) WinterFace.Color = winter ? _winterLit : Dimmed(_winterLit);
    }

    static Color Dimmed(Color c) => new(c.R * DimShare, c.G * DimShare, c.B * DimShare, c.A);

    public void SetSummer()
    {
        Apply(Road_Tex_SUMMER, Grass_Tex_SUMMER, Tree1_Summer, Tree2_Summer, Bush_Summer, Sand_Summer);
        Store(Summer);
    }

    /// <summary>The winter look; the lock is the panel over its button, not a test here.</summary>
    public void SetWinter()
    {
        Apply(Road_Tex_WINTER, Grass_Tex_WINTER, Tree1_Winter, Tree2_Winter, Bush_Winter, Sand_Winter);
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

    void Apply(Texture road, Texture grass, Texture tree1, Texture tree2, Texture bush, Texture? sand)
    {
        if (SandMaterial != null && sand != null) SandMaterial.MainTexture = sand;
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
        MarkButtons();
    }
}
