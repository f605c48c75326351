using System.Numerics;
using MixerRun.Art.Town;
using MixerRun.Cockpit.SpeedLimits;
using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;
using MixerRun.Town;

namespace MixerRun.Scenes.Town;

/// <summary>
/// Invisible speed-limit triggers across the roads wherever the limit changes: the verge spots of the
/// town layout (70 out of town, 50 on the streets, 30 into the centre), 30 into every building site's
/// driveway, 60 on the ring road and 90 on the country loop. The country loop's triggers use their own
/// sign set (<see cref="SpeedTriggersext"/>); the others choose their set by the view.
/// </summary>
public static class SpeedLimitTriggers
{
    public const float Depth = 3f, Height = 5f;
    const float LaneHalf = 5f, CrossWhole = 14f, SiteIn = 10f, CountryLimit = 90f, RingLimit = 60f, SiteLimit = 30f;

    public readonly record struct Spot(Vector2 Position, float Yaw, int Limit, float Width, bool Country);

    /// <summary>Every trigger: position on the road, the direction of travel it faces (yaw), its limit and width.</summary>
    public static List<Spot> Spots()
    {
        var spots = new List<Spot>();
        foreach (var (pos, yaw, limit) in TownLayout.SpeedSigns)
        {
            // The verge spot sits beside its own lanes: the trigger spans those lanes, not the oncoming ones.
            var right = new Vector2(MathF.Cos(yaw * MathF.PI / 180f), -MathF.Sin(yaw * MathF.PI / 180f));
            spots.Add(new Spot(pos - right * LaneHalf, yaw, limit, 2f * LaneHalf, false));
        }
        foreach (var site in TownLayout.Sites)
        {
            var into = site.RoadPoint + site.Inward * SiteIn;
            spots.Add(new Spot(into, Yaw(site.Inward), (int)SiteLimit, CrossWhole, false));
        }
        AddMidpoints(spots, TownLayout.RingPoints, (int)RingLimit, false);
        AddMidpoints(spots, TownLayout.CountryPoints, (int)CountryLimit, true);
        return spots;
    }

    static void AddMidpoints(List<Spot> spots, IReadOnlyList<Vector2> loop, int limit, bool country)
    {
        for (int i = 0; i < loop.Count; i++)
        {
            var a = loop[i];
            var b = loop[(i + 1) % loop.Count];
            spots.Add(new Spot((a + b) * 0.5f, Yaw(b - a), limit, CrossWhole, country));
        }
    }

    static float Yaw(Vector2 d) => MathF.Atan2(d.X, d.Y) * 180f / MathF.PI;

    /// <summary>Builds the triggers; the signs they show are given (exterior set, the country set).</summary>
    public static void Build(Scene scene, SpeedLimitSigns.Set exterior, SpeedLimitSigns.Set country)
    {
        var group = scene.Create("SpeedLimitTriggers");
        var spots = Spots();
        for (int i = 0; i < spots.Count; i++)
        {
            var s = spots[i];
            var o = scene.Create($"SpeedLimit{s.Limit}_{i + 1}", group);
            o.LocalPosition = TownKit.At(s.Position) + new Vector3(0f, Height / 2f, 0f);
            o.LocalEulerAngles = new Vector3(0f, s.Yaw, 0f);
            o.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(s.Width, Height, Depth) });
            int index = SpeedLimitSet.IndexOf(s.Limit);
            if (s.Country) o.AddComponent(SpeedLimitSigns.CountryTrigger(country, index));
            else o.AddComponent(SpeedLimitSigns.ViewTrigger(exterior, index));
        }
    }
}
