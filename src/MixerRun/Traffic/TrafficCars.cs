using System.Numerics;
using MixerRun.Art.Traffic;
using MixerRun.Town;

namespace MixerRun.Traffic;

/// <summary>
/// Drives the town's vehicles along the lanes: each keeps to its limit and slows for turns ahead, keeps
/// its gap behind whatever is in front on its way (another vehicle, the truck, a person on a crossing,
/// the stop line of a junction it has not been let into), and never moves closer than
/// <see cref="MinGap"/>. Nothing here allocates once the cars exist.
/// </summary>
public sealed class TrafficCars
{
    /// <summary>Bumper to bumper, never closer than this.</summary>
    public const float MinGap = 2f;
    /// <summary>A junction's stop line lies this far before the end of the lane, so waiting cars leave the crossing free.</summary>
    public const float StopLineBack = 3.5f;
    public const float BumpSeconds = 6f;
    const float TimeGap = 1.2f, Comfort = 3f, LookRange = 60f, GrantRange = 30f;
    const float TruckMargin = 0.35f, PersonMargin = 0.9f, SampleStep = 1.5f, TruckNear = 70f;
    const float IndicateAhead = 35f, BlinkPeriod = 0.7f;

    readonly LaneNetwork _lanes;
    readonly Junction[] _junctions;
    readonly List<TrafficCar>[] _onPiece;
    readonly List<TrafficCar> _all;
    TrafficRandom _random;
    int _frame;

    public TrafficCars(LaneNetwork lanes, List<TrafficCar> cars, uint seed)
    {
        _lanes = lanes;
        _all = cars;
        _random = new TrafficRandom(seed);
        _junctions = BuildJunctions(lanes);
        _onPiece = new List<TrafficCar>[lanes.Pieces.Count];
        for (int i = 0; i < _onPiece.Length; i++) _onPiece[i] = new List<TrafficCar>(MostOn(lanes[i], cars.Count));
    }

    /// <summary>Every node's junction, knowing which of the ways through it cross.</summary>
    static Junction[] BuildJunctions(LaneNetwork lanes)
    {
        var junctions = new Junction[lanes.Roads.NodeCount];
        for (int n = 0; n < junctions.Length; n++) junctions[n] = new Junction(TurnConflicts.For(lanes.WaysAt(n)));
        return junctions;
    }

    /// <summary>
    /// As many vehicles as fit on a piece nose to tail, so its list never grows while cars drive (a list
    /// growing as a queue formed was the town's only per-frame allocation: 88 B now and then).
    /// </summary>
    static int MostOn(LanePiece piece, int pool)
    {
        float shortest = float.MaxValue;
        foreach (var m in VehicleModels.All) shortest = MathF.Min(shortest, m.Length);
        return Math.Min(pool, (int)(piece.Length / (shortest + MinGap)) + 2);
    }

    public IReadOnlyList<TrafficCar> All => _all;
    public IReadOnlyList<TrafficCar> On(int piece) => _onPiece[piece];
    public Junction JunctionAt(int node) => _junctions[node];

    // ---- placing and removing ----

    /// <summary>Puts a car on <paramref name="piece"/> at <paramref name="s"/> if there is room; false when there is none.</summary>
    public bool TryPlace(TrafficCar car, int piece, float s)
    {
        var p = _lanes[piece];
        if (p.IsTurn || s < car.HalfLength || s > p.Length - car.HalfLength - StopLineBack) return false;
        var at = p.PointAt(s);
        float clear = car.HalfLength + MinGap + 8f;
        foreach (var other in _all)
            if (other.Active && Vector2.DistanceSquared(other.Position, at) < (clear + other.HalfLength) * (clear + other.HalfLength)) return false;
        car.Piece = piece;
        car.S = s;
        car.Speed = p.SpeedLimit * 0.6f;
        car.Temper = _random.Range(0.85f, 1.02f);
        car.Bumped = 0f;
        car.Granted = -1;
        for (int k = 0; k < TrafficCar.PlanLength; k++) car.Plan[k] = ChooseNext(car.PieceAt(k));
        _onPiece[piece].Add(car);
        car.Active = true;
        Pose(car, 0f);
        return true;
    }

    public void Remove(TrafficCar car)
    {
        if (!car.Active) return;
        TakeOff(car);
        if (car.Granted >= 0) _junctions[car.Granted].Leave(car.GrantedWay);
        car.Granted = -1;
        car.Active = false;
        car.Parts.Park();
    }

    /// <summary>
    /// Takes the car off its piece's list by reference: the list's own Remove makes the type's equality
    /// comparer the first time a car leaves a piece, 88 B in the middle of a drive.
    /// </summary>
    void TakeOff(TrafficCar car)
    {
        var on = _onPiece[car.Piece];
        for (int i = 0; i < on.Count; i++)
            if (ReferenceEquals(on[i], car)) { on.RemoveAt(i); return; }
    }

    int ChooseNext(int piece)
    {
        var next = _lanes[piece].Next;
        return next.Length == 0 ? piece : next[_random.Next(next.Length)];
    }

    // ---- driving ----

    public void Step(float dt, float time, TruckShape truck, Pedestrians people)
    {
        _frame++;
        for (int i = 0; i < _all.Count; i++)
        {
            var car = _all[i];
            if (car.Active) Drive(car, dt, time, truck, people);
        }
    }

    void Drive(TrafficCar car, float dt, float time, TruckShape truck, Pedestrians people)
    {
        bool truckNear = truck.Truck != null && Vector2.DistanceSquared(truck.Position, car.Position) < TruckNear * TruckNear;
        if (truckNear && truck.Outline.Overlaps(car.Outline(0.15f)) && truck.Speed > 0.3f) car.Bumped = BumpSeconds;
        if (car.Bumped > 0f)
        {
            car.Bumped -= dt;
            car.Speed = 0f;
            Lamps(car, time, true, 0);
            return;
        }

        float gap = Obstacle(car, truckNear ? truck : null, people, out float obstacleSpeed);
        float limit = AllowedSpeed(car);
        float v = car.Speed;
        float a = Acceleration(car, v, limit, gap, obstacleSpeed);
        v = Math.Clamp(v + a * dt, 0f, limit + 0.5f);
        float ds = MathF.Min(v * dt, MathF.Max(0f, gap - MinGap));
        car.Speed = dt > 0f ? ds / dt : 0f;
        car.Braking = a < -0.5f || car.Speed < 0.2f;
        if (ds > 0f) Advance(car, ds);
        Lamps(car, time, false, TurnAhead(car));
    }

    /// <summary>The car-following law: up to the limit, easing off as the gap to what is ahead shrinks.</summary>
    static float Acceleration(TrafficCar car, float v, float limit, float gap, float obstacleSpeed)
    {
        float accel = car.Model.Acceleration;
        float free = 1f - MathF.Pow(MathF.Min(v / MathF.Max(limit, 0.5f), 1.5f), 4f);
        float wanted = MinGap + v * TimeGap + v * (v - obstacleSpeed) / (2f * MathF.Sqrt(accel * Comfort));
        float room = MathF.Max(gap - 0.5f, 0.1f);
        float interaction = MathF.Max(wanted, MinGap) / room;
        return accel * (free - interaction * interaction);
    }

    /// <summary>The limit here, lowered ahead of slower pieces so the car is down to their limit when it gets there.</summary>
    float AllowedSpeed(TrafficCar car)
    {
        var here = _lanes[car.Piece];
        float allowed = here.SpeedLimit * car.Temper;
        float ahead = here.Length - car.S;
        for (int k = 1; k <= TrafficCar.PlanLength && ahead < LookRange; k++)
        {
            var p = _lanes[car.PieceAt(k)];
            float reach = MathF.Sqrt(p.SpeedLimit * p.SpeedLimit * car.Temper * car.Temper + 2f * Comfort * MathF.Max(0f, ahead - car.HalfLength));
            allowed = MathF.Min(allowed, reach);
            ahead += p.Length;
        }
        return allowed;
    }

    /// <summary>
    /// Free metres from this car's front to the nearest thing in its way (other cars' rears already
    /// taken off), looking <see cref="LookRange"/> ahead; <paramref name="speed"/> is how fast that thing moves.
    /// </summary>
    float Obstacle(TrafficCar car, TruckShape? truck, Pedestrians people, out float speed)
    {
        float best = LookRange;
        speed = 0f;
        float offset = -car.S;
        for (int k = 0; k <= TrafficCar.PlanLength && offset < best; k++)
        {
            var p = _lanes[car.PieceAt(k)];
            Nearest(car, _onPiece[p.Id], k == 0, offset, ref best, ref speed);
            if (p.IsTurn) // turns from the same lane share their first metres
                foreach (int sibling in _lanes[p.FromLane].Next)
                    if (sibling != p.Id) Nearest(car, _onPiece[sibling], k == 0, offset, ref best, ref speed);
            int nextPiece = k < TrafficCar.PlanLength ? car.PieceAt(k + 1) : -1;
            if (!p.IsTurn && nextPiece >= 0 && _lanes[nextPiece].GivesWay && !MayEnter(car, p, _lanes[nextPiece], offset))
            {
                float stop = offset + p.Length - StopLineBack - car.HalfLength + MinGap;
                if (stop < best) { best = stop; speed = 0f; }
            }
            offset += p.Length;
        }
        if (truck != null) best = MathF.Min(best, Blocked(car, truck.Outline, TruckMargin, best, ref speed));
        for (int i = 0; i < people.All.Count; i++)
        {
            var person = people.All[i];
            if (!person.Active || !person.OnRoad || Vector2.DistanceSquared(person.Position, car.Position) > LookRange * LookRange) continue;
            best = MathF.Min(best, Blocked(car, new Footprint(person.Position, new Vector2(PersonMargin), 0f), 0f, best, ref speed));
        }
        return best;
    }

    void Nearest(TrafficCar car, List<TrafficCar> cars, bool samePiece, float offset, ref float best, ref float speed)
    {
        for (int i = 0; i < cars.Count; i++)
        {
            var other = cars[i];
            if (other == car || (samePiece && other.S <= car.S)) continue;
            float d = offset + other.S - other.HalfLength - car.HalfLength;
            if (d < best) { best = d; speed = other.Speed; }
        }
    }

    /// <summary>A car near the end of its lane asks its junction; one that is already let in keeps its place.</summary>
    bool MayEnter(TrafficCar car, LanePiece lane, LanePiece turn, float offset)
    {
        if (car.Granted == turn.Node) return true;
        float toLine = offset + lane.Length - StopLineBack - car.HalfLength;
        if (toLine > GrantRange || car.Granted >= 0) return false;
        if (!ExitHasRoom(car, turn)) return false;
        if (!_junctions[turn.Node].TryEnter(lane.Id, turn.Way, _frame)) return false;
        car.Granted = turn.Node;
        car.GrantedWay = turn.Way;
        return true;
    }

    bool ExitHasRoom(TrafficCar car, LanePiece turn)
    {
        var exit = _onPiece[turn.Next[0]];
        for (int i = 0; i < exit.Count; i++)
            if (exit[i].S - exit[i].HalfLength < car.HalfLength * 2f + MinGap + 1f) return false;
        return true;
    }

    /// <summary>Free metres along this car's way until its body would touch <paramref name="shape"/>.</summary>
    float Blocked(TrafficCar car, Footprint shape, float margin, float within, ref float speed)
    {
        var grown = new Footprint(shape.Center, shape.HalfSize + new Vector2(car.Model.HalfWidth + margin, margin), shape.Yaw);
        for (float d = 0f; d < within; d += SampleStep)
        {
            if (!grown.Contains(PointAhead(car, car.HalfLength + d))) continue;
            speed = 0f;
            return d;
        }
        return within;
    }

    Vector2 PointAhead(TrafficCar car, float ahead)
    {
        float s = car.S + ahead;
        for (int k = 0; k <= TrafficCar.PlanLength; k++)
        {
            var p = _lanes[car.PieceAt(k)];
            if (s <= p.Length || k == TrafficCar.PlanLength) return p.PointAt(s);
            s -= p.Length;
        }
        return car.Position;
    }

    void Advance(TrafficCar car, float ds)
    {
        car.S += ds;
        while (car.S > _lanes[car.Piece].Length)
        {
            var from = _lanes[car.Piece];
            car.S -= from.Length;
            TakeOff(car);
            if (from.IsTurn && from.GivesWay && car.Granted == from.Node)
            {
                _junctions[from.Node].Leave(car.GrantedWay);
                car.Granted = -1;
            }
            car.Piece = car.Plan[0];
            for (int k = 1; k < TrafficCar.PlanLength; k++) car.Plan[k - 1] = car.Plan[k];
            car.Plan[^1] = ChooseNext(car.Plan[^2]);
            _onPiece[car.Piece].Add(car);
        }
        Pose(car, ds);
    }

    void Pose(TrafficCar car, float ds)
    {
        var p = _lanes[car.Piece];
        car.Position = p.PointAt(car.S);
        car.Heading = p.DirectionAt(car.S);
        var root = car.Parts.Root;
        root.SetPositionAndRotation(new Vector3(car.Position.X, 0f, car.Position.Y),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(car.Heading.X, car.Heading.Y)));
        car.Parts.Show();
    }

    /// <summary>The side of the next turn within sight (-1 left, +1 right), 0 for straight on.</summary>
    int TurnAhead(TrafficCar car)
    {
        var here = _lanes[car.Piece];
        if (here.IsTurn) return here.Turn;
        if (here.Length - car.S > IndicateAhead) return 0;
        return _lanes[car.Plan[0]].Turn;
    }

    static void Lamps(TrafficCar car, float time, bool hazards, int turn)
    {
        bool on = time % BlinkPeriod < BlinkPeriod * 0.5f;
        car.Parts.IndicatorLeft.Enabled = on && (hazards || turn < 0);
        car.Parts.IndicatorRight.Enabled = on && (hazards || turn > 0);
        car.Parts.Brake.Enabled = hazards || car.Braking;
    }
}
