using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;

namespace MixerRun.Cockpit.Cab;

/// <summary>
/// Tap-to-switch between the main camera and the close-up of the instruments. Used in pairs: one on an
/// object seen in the main view (<see cref="inverse"/> false) switches to the close-up, one on an object
/// the close-up camera sees (<see cref="inverse"/> true) switches back.
/// </summary>
public sealed class DashboardCam : Component
{
    public const string MainCameraTag = Camera.MainTag;

    public SceneObject DashboardCamera = null!;
    public SceneObject? Tork_Cam;
    public bool inverse;
    public SceneObject DeAct = null!;
    public SceneObject Act = null!;

    protected override void Start() => Tork_Cam = FindWithTag(MainCameraTag);

    protected override void Update()
    {
        if (CabTap.Hit(this, inverse ? DashboardCamera : Tork_Cam, out var hit) && hit.Object == Owner) Switch();
    }

    /// <summary>What a tap on this object does (a script line may call it): to the close-up, or back.</summary>
    public void Switch()
    {
        var main = Tork_Cam?.GetComponent<Camera>();
        if (!inverse)
        {
            if (main != null) main.Enabled = false;
            DashboardCamera.SetActive(true);
            DeAct.SetActive(true);
            Act.SetActive(false);
        }
        else
        {
            if (main != null) main.Enabled = true;
            DashboardCamera.SetActive(false);
            Act.SetActive(true);
            DeAct.SetActive(false);
        }
    }
}
