using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;

namespace MixerRun.Cockpit.Cab;

/// <summary>
/// A tap on any object tagged "actgps" switches the cab's GPS camera off (<see cref="inverse"/> false) or
/// on (true). Every enabled one in the scene reacts to the same tap, whichever tagged object it hit.
/// </summary>
public sealed class GPSAct : Component
{
    public const string TapTag = "actgps";
    public const string GpsCameraTag = "intruckgpsmap";
    public const string LogLine = "AAAAA";

    public bool inverse;
    public SceneObject DeAct = null!;
    public SceneObject Act = null!;
    public SceneObject? inTruckGPSCam;
    public SceneObject? Tork_Cam;

    protected override void Start()
    {
        inTruckGPSCam = FindWithTag(GpsCameraTag);
        Tork_Cam = FindWithTag(DashboardCam.MainCameraTag);
    }

    protected override void Update()
    {
        if (CabTap.Hit(this, Tork_Cam, out var hit) && hit.Object.CompareTag(TapTag)) Switch();
    }

    /// <summary>What a tap on an "actgps" object does (a script line may call it): the cab's map off, or on.</summary>
    public void Switch()
    {
        Log.Write(LogLine);
        var camera = inTruckGPSCam?.GetComponent<Camera>();
        if (camera != null) camera.Enabled = inverse;
        DeAct.SetActive(inverse);
        Act.SetActive(!inverse);
    }
}
