using System.Numerics;

namespace MixerRun.Autopilot;

/// <summary>
/// Notices a truck that is trying to drive but not getting anywhere (nose against a fence, wedged on a
/// kerb) and calls for a short reverse, so the driver can come at it again from a new angle instead of
/// pushing at full throttle for ever.
/// </summary>
public sealed class BlockedRecovery
{
    /// <summary>Trying to drive this long without moving <see cref="ProgressMetres"/> counts as blocked.</summary>
    public const float StallSeconds = 3f;
    public const float ProgressMetres = 1f;
    /// <summary>A reverse ends after this distance, or after <see cref="BackUpSeconds"/> if something is behind too.</summary>
    public const float BackUpMetres = 5f;
    public const float BackUpSeconds = 5f;

    Vector2 _anchor;
    float _stalled, _backedFor;
    bool _started;

    public bool BackingUp { get; private set; }
    /// <summary>How many times the truck has had to back up since the last reset.</summary>
    public int BackUps { get; private set; }

    public void Reset()
    {
        _started = false;
        _stalled = _backedFor = 0f;
        BackingUp = false;
        BackUps = 0;
    }

    /// <summary>Feeds one frame; true while the truck should be backing up.</summary>
    public bool Update(Vector2 position, float dt)
    {
        if (!_started) { _started = true; _anchor = position; }
        float moved = Vector2.Distance(position, _anchor);
        if (BackingUp)
        {
            _backedFor += dt;
            if (moved >= BackUpMetres || _backedFor >= BackUpSeconds) Restart(position);
            return BackingUp;
        }
        if (moved >= ProgressMetres) { Restart(position); return false; }
        _stalled += dt;
        if (_stalled < StallSeconds) return false;
        BackingUp = true;
        _backedFor = 0f;
        _anchor = position;
        BackUps++;
        return true;
    }

    /// <summary>The truck stands on purpose (waiting for traffic): not blocked, so the stall clock starts again.</summary>
    public void Hold(Vector2 position)
    {
        if (!BackingUp) Restart(position);
    }

    void Restart(Vector2 position)
    {
        BackingUp = false;
        _anchor = position;
        _stalled = 0f;
    }
}
