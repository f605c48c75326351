namespace MixerRun.Traffic;

/// <summary>
/// Who may drive through a junction: the vehicles of one lane at a time, a few at most, then the next
/// lane that has been waiting. A lane that just had its turn waits while another one asks.
/// </summary>
public sealed class Junction
{
    /// <summary>At most this many vehicles of one lane go through before the others get their turn.</summary>
    public const int Batch = 3;

    public int Holder { get; private set; } = -1;
    public int Inside { get; private set; }
    int _admitted, _lastLane = -1, _askedFrame = int.MinValue, _askedLane = -1;

    /// <summary>A vehicle of <paramref name="lane"/> asks to go through; true = it may, and it counts as inside until it leaves.</summary>
    public bool TryEnter(int lane, int frame)
    {
        if (Holder < 0)
        {
            bool otherWaiting = _askedFrame >= frame - 1 && _askedLane != lane;
            if (lane == _lastLane && otherWaiting) return Refuse(lane, frame);
            Holder = lane;
            _admitted = 0;
        }
        if (Holder != lane || _admitted >= Batch) return Refuse(lane, frame);
        _admitted++;
        Inside++;
        return true;
    }

    public void Leave()
    {
        if (Inside == 0) return;
        if (--Inside > 0) return;
        _lastLane = Holder;
        Holder = -1;
    }

    bool Refuse(int lane, int frame)
    {
        if (lane != Holder)
        {
            _askedLane = lane;
            _askedFrame = frame;
        }
        return false;
    }
}
