using System.Numerics;
using MixerRun.Engine.Core;

namespace MixerRun.Cockpit.Cab;

/// <summary>
/// The cab's side window, wound down and up while a button is held. The pane moves 0.14 units a second
/// and the travel counter 7 a second (50 counter units per unit of travel); each limit is tested before
/// the frame's step, so the counter may pass it by one step.
/// </summary>
public sealed class IntWindow : Component
{
    public const string PaneTag = "IntWindow";
    /// <summary>Counter units per second; the pane moves <see cref="PaneStepPerUnit"/> units per counter unit.</summary>
    public const float CounterSpeed = 7f;
    public const float PaneStepPerUnit = 0.02f;
    /// <summary>Counter units per unit of the pane's travel.</summary>
    public const float CounterPerUnit = 1f / PaneStepPerUnit;

    public SceneObject? IntWindowObj;
    public bool cangodown;
    public bool cangoup;
    public float stopwindow;
    public float mingodown = -10f;
    public float maxgoup;

    public void GoWindowDown() => cangodown = true;
    public void StopGoWindowDown() => cangodown = false;
    public void GoWindowUp() => cangoup = true;
    public void StopGoWindowUp() => cangoup = false;

    protected override void Start() => IntWindowObj = FindWithTag(PaneTag);

    protected override void Update()
    {
        float dt = Clock.DeltaTime;
        if (cangodown && stopwindow > mingodown)
        {
            Move(-PaneStepPerUnit * CounterSpeed * dt);
            stopwindow -= CounterSpeed * dt;
        }
        if (cangoup && stopwindow < maxgoup)
        {
            Move(PaneStepPerUnit * CounterSpeed * dt);
            stopwindow += CounterSpeed * dt;
        }
    }

    void Move(float dy)
    {
        if (IntWindowObj == null) return;
        IntWindowObj.Position += new Vector3(0f, dy, 0f);
    }
}
