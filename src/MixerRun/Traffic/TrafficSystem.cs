using System.Numerics;
using MixerRun.Engine.Core;
using MixerRun.Town;
using MixerRun.Vehicle;

namespace MixerRun.Traffic;

/// <summary>
/// The town's traffic and people: pools built once, placed out of the player's sight round the truck (or
/// the camera before the truck is there) and taken back when they are far behind, so the busy part of
/// town moves with the player. Out of sight is far ahead, past the haze's start, or nearer but behind the
/// viewer, so the streets in view fill up within seconds without anyone popping up in front of the player. The density follows <see cref="TrafficSettings"/>. Frame order: after
/// physics has moved the truck, cars drive, then people walk, so both see where the truck is this frame.
/// </summary>
public sealed class TrafficSystem : Component
{
    /// <summary>New arrivals ahead of the player appear at least this far away (out of sight behind houses and trees).</summary>
    public const float SpawnMin = 170f;
    /// <summary>Behind the player (outside the view's cone) they may appear this close.</summary>
    public const float SpawnMinBehind = 70f;
    public const float SpawnMax = 280f;
    /// <summary>Beyond this they are taken back.</summary>
    public const float RecycleDistance = 320f;
    /// <summary>At the start of the town, before anything has been seen, the first ones are placed this close.</summary>
    public const float FirstFillMin = 30f;
    /// <summary>Half the view's cone: wider than the chase camera's, so a turn of the head does not show an arrival.</summary>
    const float ViewHalfDegrees = 75f;
    static readonly float ViewCos = MathF.Cos(float.DegreesToRadians(ViewHalfDegrees));
    const float PeopleMax = 170f, PeopleRecycle = 210f, PeopleMinShare = 0.5f;
    const int TriesPerFrame = 6;

    public LaneNetwork Lanes = null!;
    public List<TrafficCar> CarPool = null!;
    public List<Pedestrian> PeoplePool = null!;

    TrafficCars _cars = null!;
    Pedestrians _people = null!;
    readonly TruckShape _truck = new();
    TrafficSettings _settings = null!;
    TrafficRandom _random;
    bool _filled;

    public TrafficDensity Density => _settings.Density;
    public TrafficCars Cars => _cars;
    public Pedestrians People => _people;
    public TruckShape Truck => _truck;

    protected override void Awake()
    {
        _settings = Engine.GetService<TrafficSettings>() ?? new TrafficSettings();
        _random = new TrafficRandom(_settings.Seed);
        _cars = new TrafficCars(Lanes, CarPool, _settings.Seed * 31u + 7u);
        _people = new Pedestrians(PeoplePool, PavementWalks.Build(Lanes), _settings.Seed * 17u + 3u);
    }

    protected override void Update()
    {
        var controller = FindObjectOfType<CarController>();
        _truck.Update(controller?.Owner, controller?.Body);
        if (!Viewer(out var viewer, out var facing)) return;
        float dt = Clock.DeltaTime;
        Recycle(viewer);
        Fill(viewer, facing);
        if (dt <= 0f) return;
        _cars.Step(dt, (float)Clock.Time, _truck, _people);
        _people.Step(dt, _truck, _cars);
    }

    /// <summary>Where the player is and which way they look, flat on the ground.</summary>
    bool Viewer(out Vector2 at, out Vector2 facing)
    {
        var from = _truck.Truck ?? FindWithTag("MainCamera");
        at = from != null ? TownMap.Flat(from.Position) : default;
        var forward = from != null ? TownMap.Flat(from.Forward) : default;
        facing = forward.LengthSquared() > 1e-6f ? Vector2.Normalize(forward) : Vector2.Zero;
        return from != null;
    }

    /// <summary>
    /// Whether a spot <paramref name="distance"/> metres from the viewer may take an arrival: within reach,
    /// and either past <paramref name="min"/> or, outside the view's cone, past <paramref name="behindMin"/>.
    /// </summary>
    public static bool OutOfSight(Vector2 spot, Vector2 viewer, Vector2 facing, float distance, float min, float behindMin, float max)
    {
        if (distance > max) return false;
        if (distance >= min) return true;
        if (distance < behindMin || facing == Vector2.Zero) return false;
        return Vector2.Dot(spot - viewer, facing) < ViewCos * distance;
    }

    void Recycle(Vector2 viewer)
    {
        int cars = TrafficSettings.Cars(Density), people = TrafficSettings.People(Density);
        int activeCars = 0, activePeople = 0;
        foreach (var car in CarPool)
        {
            if (!car.Active) continue;
            if (++activeCars > cars || Vector2.Distance(car.Position, viewer) > RecycleDistance) { _cars.Remove(car); activeCars--; }
        }
        foreach (var p in PeoplePool)
        {
            if (!p.Active) continue;
            if (++activePeople > people || Vector2.Distance(p.Position, viewer) > PeopleRecycle) { _people.Remove(p); activePeople--; }
        }
    }

    void Fill(Vector2 viewer, Vector2 facing)
    {
        int wantCars = TrafficSettings.Cars(Density), wantPeople = TrafficSettings.People(Density);
        float min = _filled ? SpawnMin : FirstFillMin;
        int tries = _filled ? TriesPerFrame : TriesPerFrame * 40;
        int active = 0;
        foreach (var car in CarPool) if (car.Active) active++;
        for (int i = 0; i < CarPool.Count && active < wantCars && tries > 0; i++)
        {
            var car = CarPool[i];
            if (car.Active) continue;
            while (tries-- > 0)
            {
                int lane = Lanes.Lanes[_random.Next(Lanes.Lanes.Count)];
                var p = Lanes[lane];
                float s = _random.Range(0f, p.Length);
                var spot = p.PointAt(s);
                float d = Vector2.Distance(spot, viewer);
                if (!OutOfSight(spot, viewer, facing, d, min, MathF.Min(min, SpawnMinBehind), SpawnMax) || OnTruck(spot)) continue;
                if (_cars.TryPlace(car, lane, s)) { active++; break; }
            }
        }
        active = 0;
        foreach (var p in PeoplePool) if (p.Active) active++;
        tries = _filled ? TriesPerFrame : TriesPerFrame * 40;
        for (int i = 0; i < PeoplePool.Count && active < wantPeople && tries > 0 && _people.Walks.Count > 0; i++)
        {
            if (PeoplePool[i].Active) continue;
            while (tries-- > 0)
            {
                int walk = _random.Next(_people.Walks.Count);
                var w = _people.Walks[walk];
                var spot = (w.A0 + w.B1) * 0.5f;
                float d = Vector2.Distance(spot, viewer);
                if (!OutOfSight(spot, viewer, facing, d, min * PeopleMinShare, MathF.Min(min, SpawnMinBehind) * PeopleMinShare, PeopleMax)) continue;
                _people.Place(PeoplePool[i], walk);
                active++;
                break;
            }
        }
        _filled = true;
    }

    bool OnTruck(Vector2 p) => _truck.Truck != null && _truck.Outline.Grown(6f).Contains(p);

    /// <summary>Active cars, for tests and the minimap.</summary>
    public int ActiveCars
    {
        get
        {
            int n = 0;
            foreach (var c in CarPool) if (c.Active) n++;
            return n;
        }
    }
}
