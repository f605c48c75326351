namespace MixerRun.Traffic;

/// <summary>
/// Who may drive through a junction. Each way through it (a turn from one lane into another) may go
/// while nothing inside crosses it or heads for the same exit, so opposite straight-throughs and right
/// turns go together. A vehicle refused first is the waiter: once <see cref="Batch"/> more have gone past
/// it on ways that cross its own, those ways are closed until it is in, so no lane waits for ever.
/// </summary>
public sealed class Junction
{
    /// <summary>At most this many vehicles go through ahead of the waiter on ways that cross its own.</summary>
    public const int Batch = 3;

    readonly bool[,] _crosses;
    readonly int[] _inside;
    int _waiterLane = -1, _waiterWay = -1, _waiterFrame = int.MinValue, _overtook;

    /// <param name="crosses">For each pair of ways through (by their slot), whether they may not go at once.</param>
    public Junction(bool[,] crosses)
    {
        _crosses = crosses;
        _inside = new int[crosses.GetLength(0)];
    }

    /// <summary>Vehicles let in and not yet out.</summary>
    public int Inside { get; private set; }

    /// <summary>
    /// A vehicle of <paramref name="lane"/> asks to go through on way <paramref name="way"/>; true = it may,
    /// and it counts as inside until it leaves. Ask every frame while waiting.
    /// </summary>
    public bool TryEnter(int lane, int way, int frame)
    {
        for (int other = 0; other < _inside.Length; other++)
            if (_inside[other] > 0 && _crosses[way, other]) return Refuse(lane, way, frame);
        bool waiterThere = _waiterLane >= 0 && _waiterFrame >= frame - 1;
        if (waiterThere && _waiterLane != lane && _crosses[way, _waiterWay] && _overtook++ >= Batch) return false;
        if (_waiterLane == lane) _waiterLane = -1;
        _inside[way]++;
        Inside++;
        return true;
    }

    public void Leave(int way)
    {
        if (_inside[way] == 0) return;
        _inside[way]--;
        Inside--;
    }

    bool Refuse(int lane, int way, int frame)
    {
        if (_waiterLane < 0 || _waiterFrame < frame - 1 || _waiterLane == lane)
        {
            if (_waiterLane != lane) _overtook = 0;
            _waiterLane = lane;
            _waiterWay = way;
            _waiterFrame = frame;
        }
        return false;
    }
}
