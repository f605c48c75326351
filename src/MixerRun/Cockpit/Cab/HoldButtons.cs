using MixerRun.Engine.Audio;
using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;

namespace MixerRun.Cockpit.Cab;

/// <summary>
/// The base of the four hold buttons: listens to finger down and finger up on the button of its own
/// object and passes them on. Keys and the gamepad press and release through the same two calls.
/// </summary>
public abstract class HoldButton : Component
{
    UiButton? _button;

    protected override void OnEnable()
    {
        _button = GetComponent<UiButton>();
        if (_button == null) return;
        _button.FingerDown += Press;
        _button.FingerUp += Release;
    }

    protected override void OnDisable()
    {
        if (_button == null) return;
        _button.FingerDown -= Press;
        _button.FingerUp -= Release;
        _button = null;
    }

    public void Press() => Hold(true);
    public void Release() => Hold(false);

    /// <summary>Finger down (true) or up (false).</summary>
    protected abstract void Hold(bool down);
}

/// <summary>A window button: its own flag and the scene's <see cref="IntWindow"/> moving, both for as long as it is held.</summary>
public abstract class WindowHold : HoldButton
{
    /// <summary>True for the button that winds the window down.</summary>
    protected abstract bool Lowers { get; }
    protected abstract void SetPressed(bool down);

    protected override void Hold(bool down)
    {
        SetPressed(down);
        var window = FindObjectOfType<IntWindow>();
        if (window == null) return;
        if (Lowers)
        {
            if (down) window.GoWindowDown();
            else window.StopGoWindowDown();
        }
        else if (down) window.GoWindowUp();
        else window.StopGoWindowUp();
    }
}

public sealed class WindowDown : WindowHold
{
    public bool buttonisPressed;

    protected override bool Lowers => true;
    protected override void SetPressed(bool down) => buttonisPressed = down;
}

public sealed class WindowUp : WindowHold
{
    public bool thisbuttonisPressed;

    protected override bool Lowers => false;
    protected override void SetPressed(bool down) => thisbuttonisPressed = down;
}

/// <summary>A suspension button: its flag on the scene's <see cref="SuspensionAdjust"/> and the suspension sound, both for as long as it is held.</summary>
public abstract class SuspensionHold : HoldButton
{
    public SceneObject SuspensionSound = null!;

    protected override void Hold(bool down)
    {
        SetPressed(down);
        var adjust = FindObjectOfType<SuspensionAdjust>();
        if (adjust != null) SetFlag(adjust, down);
        var sound = SuspensionSound.GetComponent<AudioSource>();
        if (sound == null) return;
        if (down) sound.Play();
        else sound.Stop();
    }

    protected abstract void SetPressed(bool down);
    protected abstract void SetFlag(SuspensionAdjust adjust, bool down);
}

/// <summary>Lengthens the suspension (the body rises) while held.</summary>
public sealed class SuspensionDown : SuspensionHold
{
    public bool buttonPressed;

    protected override void SetPressed(bool down) => buttonPressed = down;
    protected override void SetFlag(SuspensionAdjust adjust, bool down) => adjust.cangodown = down;
}

/// <summary>Shortens the suspension (the body sinks) while held.</summary>
public sealed class SuspensionUp : SuspensionHold
{
    public bool thisbuttonPressed;

    protected override void SetPressed(bool down) => thisbuttonPressed = down;
    protected override void SetFlag(SuspensionAdjust adjust, bool down) => adjust.cangoup = down;
}
