using System.Numerics;
using MixerRun.Cockpit.SpeedLimits;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;
using MixerRun.Ui;

namespace MixerRun.Scenes.Town;

/// <summary>
/// Round limit signs, white with a red rim and the number in black: two sets on the driving screen (the
/// exterior views' set beside the minimap, the country set under it) and the cockpit set on the cab's
/// dashboard. Every sign starts hidden; the triggers show them.
/// </summary>
public static class SpeedLimitSigns
{
    public sealed record Set(SceneObject[] Signs)
    {
        public SceneObject this[int index] => Signs[index];
    }

    public const float HudSize = 96f;
    const float Rim = 0.13f;
    const float CabSize = 0.13f, CabText = 0.04f;
    public static readonly Color Red = new(0.85f, 0.08f, 0.08f, 1f);
    static readonly Color Black = new(0.05f, 0.05f, 0.05f, 1f);

    static readonly Lazy<Texture> _disc = new(() => new Texture("LimitSignDisc", 64, 64).Fill((u, v) =>
    {
        float r = Vector2.Distance(new Vector2(u, v), new Vector2(0.5f, 0.5f)) * 2f;
        if (r > 1f) return new Color(0f, 0f, 0f, 0f);
        return r > 1f - 2f * Rim ? Red : Color.White;
    }));

    /// <summary>A set of six HUD signs at one spot of the canvas (anchored top right).</summary>
    public static Set Hud(Scene scene, SceneObject canvas, string name, Vector2 fromTopRight)
    {
        var group = Widgets.Element(scene, canvas, name, UiRect.At(new Vector2(1f, 0f), fromTopRight, new Vector2(HudSize, HudSize), new Vector2(1f, 0f)));
        var signs = new SceneObject[SpeedLimitSet.Count];
        for (int i = 0; i < signs.Length; i++)
        {
            int kmh = SpeedLimitSet.Limits[i];
            var rim = Widgets.Panel(scene, group, name + kmh, UiRect.Stretch(), Red, HudSize / 2f);
            rim.GetRequired<UiImage>().RaycastTarget = false;
            float inset = HudSize * Rim;
            var face = Widgets.Panel(scene, rim, "Face", UiRect.Stretch(inset), Color.White, HudSize / 2f - inset);
            face.GetRequired<UiImage>().RaycastTarget = false;
            Widgets.Label(scene, face, "Number", UiRect.Stretch(), kmh.ToString(System.Globalization.CultureInfo.InvariantCulture), HudSize * 0.42f, Black).Shadow = false;
            rim.SetActive(false);
            signs[i] = rim;
        }
        return new Set(signs);
    }

    /// <summary>The cockpit set, on the dashboard's top beside the instruments.</summary>
    public static Set Cab(Scene scene, SceneObject mount, Vector3 at)
    {
        var group = scene.Create("CabSpeedLimits", mount);
        group.LocalPosition = at;
        var signs = new SceneObject[SpeedLimitSet.Count];
        for (int i = 0; i < signs.Length; i++)
        {
            int kmh = SpeedLimitSet.Limits[i];
            var sign = scene.Create("kmh" + kmh + "int", group);
            sign.AddComponent(new SpriteRenderer { Sprite = _disc.Value, Width = CabSize, Height = CabSize, Billboard = true, Unlit = true });
            var number = scene.Create("Number", sign);
            number.LocalPosition = new Vector3(0f, 0f, -0.005f);
            number.AddComponent(new Text3D { Text = kmh.ToString(System.Globalization.CultureInfo.InvariantCulture), Color = Black, CharacterSize = CabText });
            sign.SetActive(false);
            signs[i] = sign;
        }
        return new Set(signs);
    }

    public static ShowSpeedLimits ViewTrigger(Set exterior, int index) => new()
    {
        kmh_30 = index == 0, kmh_50 = index == 1, kmh_60 = index == 2, kmh_70 = index == 3, kmh_80 = index == 4, kmh_90 = index == 5,
        kmh30 = exterior[0], kmh50 = exterior[1], kmh60 = exterior[2], kmh70 = exterior[3], kmh80 = exterior[4], kmh90 = exterior[5],
    };

    public static SpeedTriggersext CountryTrigger(Set own, int index) => new()
    {
        t30kmh = own[0], t50kmh = own[1], t60kmh = own[2], t70kmh = own[3], t80kmh = own[4], t90kmh = own[5],
        h30kmh = index == 0, h50kmh = index == 1, h60kmh = index == 2, h70kmh = index == 3, h80kmh = index == 4, h90kmh = index == 5,
    };

    /// <summary>Gives the scene's cockpit-set component its six signs.</summary>
    public static void Wire(ActivateSpeedLimitsInterior cockpit, Set cab)
    {
        cockpit.kmh30int = cab[0]; cockpit.kmh50int = cab[1]; cockpit.kmh60int = cab[2];
        cockpit.kmh70int = cab[3]; cockpit.kmh80int = cab[4]; cockpit.kmh90int = cab[5];
    }
}
