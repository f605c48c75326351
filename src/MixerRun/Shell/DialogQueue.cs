using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.Shell;

/// <summary>
/// One dialog at a time. Every dialog keeps the shown or hidden state its game components give it; of the
/// shown ones the latest to open is the one drawn in the dialog slot and taking the pointer and the keys,
/// the others wait on a canvas that is neither drawn nor hit. When the one on show closes, the one that
/// opened before it comes back. So the board a truck drives onto is usable whatever panel was left open.
/// A card names the longest-waiting dialog; a click on it brings that one up, so clicks go round them all.
/// </summary>
public sealed class DialogQueue : Component
{
    /// <summary>Where the dialog on show hangs: a full-window element of the dialog canvas.</summary>
    public SceneObject Shown = null!;
    /// <summary>Where the others hang: a full-window object whose canvas is off.</summary>
    public SceneObject Waiting = null!;

    /// <summary>Shown while a dialog waits; its button calls <see cref="BringUpWaiting"/>.</summary>
    public SceneObject? WaitingCard;
    public UiText? WaitingTitle;

    SceneObject[] _dialogs = Array.Empty<SceneObject>();
    string[] _titles = Array.Empty<string>();
    int _longestWaiting = -1;
    long[] _openedAt = Array.Empty<long>();
    long _clock;

    /// <summary>The dialog on show, or null when none is open.</summary>
    public SceneObject? OnShow { get; private set; }

    /// <summary>Takes the dialogs in (scene building); each tells the queue when it opens and closes.</summary>
    public void SetDialogs(SceneObject[] dialogs)
    {
        _dialogs = dialogs;
        _openedAt = new long[dialogs.Length];
        _titles = new string[dialogs.Length];
        for (int i = 0; i < dialogs.Length; i++)
        {
            dialogs[i].AddComponent(new QueuedDialog { Queue = this });
            _titles[i] = TitleOf(dialogs[i]);
        }
    }

    /// <summary>What the card calls a dialog: its title, or a button's caption.</summary>
    static string TitleOf(SceneObject dialog) =>
        (dialog.Find("Title") ?? dialog.Find("Caption"))?.GetComponent<UiText>()?.Text ?? dialog.Name;

    /// <summary>The waiting card's click: the dialog it names comes up, the one on show waits.</summary>
    public void BringUpWaiting()
    {
        if (_longestWaiting < 0) return;
        _openedAt[_longestWaiting] = ++_clock;
        Present();
    }

    internal void Opened(SceneObject dialog)
    {
        int i = Array.IndexOf(_dialogs, dialog);
        if (i < 0) return;
        _openedAt[i] = ++_clock;
        Present();
    }

    internal void Closed() => Present();

    /// <summary>Puts the latest open dialog in the slot, every other dialog on the waiting canvas, and names the longest-waiting one on the card.</summary>
    void Present()
    {
        if (!IsLive) return; // the town is closing
        int latest = -1, oldest = -1;
        for (int i = 0; i < _dialogs.Length; i++)
        {
            if (!_dialogs[i].ActiveSelf || _dialogs[i].IsDestroyed) continue;
            if (latest < 0 || _openedAt[i] > _openedAt[latest]) latest = i;
            if (oldest < 0 || _openedAt[i] < _openedAt[oldest]) oldest = i;
        }
        _longestWaiting = oldest == latest ? -1 : oldest;
        if (WaitingTitle != null && _longestWaiting >= 0) WaitingTitle.Text = _titles[_longestWaiting];
        WaitingCard?.SetActive(_longestWaiting >= 0);

        var next = latest < 0 ? null : _dialogs[latest];
        if (next == OnShow) return;
        OnShow?.SetParent(Waiting);
        next?.SetParent(Shown);
        OnShow = next;
    }
}

/// <summary>Tells the <see cref="DialogQueue"/> when the game shows or hides the dialog it sits on.</summary>
public sealed class QueuedDialog : Component
{
    public DialogQueue Queue = null!;

    protected override void OnEnable() => Queue.Opened(Owner);

    protected override void OnDisable() => Queue.Closed();
}
