using MixerRun.Engine.Core;

namespace MixerRun.Shell;

/// <summary>
/// One dialog at a time. Every dialog keeps the shown or hidden state its game components give it; of the
/// shown ones the latest to open is the one drawn in the dialog slot and taking the pointer and the keys,
/// the others wait on a canvas that is neither drawn nor hit. When the one on show closes, the one that
/// opened before it comes back. So the board a truck drives onto is usable whatever panel was left open.
/// </summary>
public sealed class DialogQueue : Component
{
    /// <summary>Where the dialog on show hangs: a full-window element of the dialog canvas.</summary>
    public SceneObject Shown = null!;
    /// <summary>Where the others hang: a full-window object whose canvas is off.</summary>
    public SceneObject Waiting = null!;

    SceneObject[] _dialogs = Array.Empty<SceneObject>();
    long[] _openedAt = Array.Empty<long>();
    long _clock;

    /// <summary>The dialog on show, or null when none is open.</summary>
    public SceneObject? OnShow { get; private set; }

    /// <summary>Takes the dialogs in (scene building); each tells the queue when it opens and closes.</summary>
    public void SetDialogs(SceneObject[] dialogs)
    {
        _dialogs = dialogs;
        _openedAt = new long[dialogs.Length];
        foreach (var dialog in dialogs) dialog.AddComponent(new QueuedDialog { Queue = this });
    }

    internal void Opened(SceneObject dialog)
    {
        int i = Array.IndexOf(_dialogs, dialog);
        if (i < 0) return;
        _openedAt[i] = ++_clock;
        Present();
    }

    internal void Closed() => Present();

    /// <summary>Puts the latest open dialog in the slot and every other dialog on the waiting canvas.</summary>
    void Present()
    {
        if (!IsLive) return; // the town is closing
        SceneObject? latest = null;
        long at = 0;
        for (int i = 0; i < _dialogs.Length; i++)
            if (_dialogs[i].ActiveSelf && !_dialogs[i].IsDestroyed && _openedAt[i] > at) { latest = _dialogs[i]; at = _openedAt[i]; }
        if (latest == OnShow) return;
        OnShow?.SetParent(Waiting);
        latest?.SetParent(Shown);
        OnShow = latest;
    }
}

/// <summary>Tells the <see cref="DialogQueue"/> when the game shows or hides the dialog it sits on.</summary>
public sealed class QueuedDialog : Component
{
    public DialogQueue Queue = null!;

    protected override void OnEnable() => Queue.Opened(Owner);

    protected override void OnDisable() => Queue.Closed();
}
