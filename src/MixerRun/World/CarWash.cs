using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Sequences;
using MixerRun.Missions;
using MixerRun.Profile;
using MixerRun.Vehicle.Cameras;

namespace MixerRun.World;

/// <summary>
/// The wash bay. A truck driving in is offered a wash (<see cref="CarWashPanel"/>); the wallet's paid or
/// advert wash calls <see cref="WashIT"/>: the gantry runs with its brushes turning and water spraying while
/// the truck is held for 8 s, then the truck is released clean and its dirt timer starts again.
/// </summary>
public sealed class CarWash : Component, ICarWash
{
    public const float WashSeconds = 8f;
    /// <summary>The chase camera's framing of the wash: from behind and a little to the right, down the bay between its walls.</summary>
    static readonly CameraShot Shot = new(default, 15f, 24f, 13f, WashSeconds);

    public SceneObject Water = null!;
    public SceneObject CarWashPanel = null!;
    public SceneObject CarWashMover = null!;

    public bool Washing { get; private set; }
    /// <summary>How far the running wash has come, 0 to 1; 0 when none runs.</summary>
    public float Progress => Washing ? System.Math.Clamp((float)((Clock.Time - startedAt) / WashSeconds), 0f, 1f) : 0f;
    /// <summary>Washes run to the end: a change tells the truck came out clean.</summary>
    public int Finished { get; private set; }

    static readonly System.Numerics.Vector3 ShotLift = new(0f, 2.5f, 0f);

    double startedAt;

    protected override void OnTriggerEnter(SceneObject other)
    {
        if (other.CompareTag("Player")) CarWashPanel.SetActive(true);
    }

    protected override void OnTriggerExit(SceneObject other)
    {
        if (other.CompareTag("Player")) CarWashPanel.SetActive(false);
    }

    public void WashIT()
    {
        CarWashPanel.SetActive(false);
        StartSequence(washing(), nameof(washing));
    }

    IEnumerator<Wait> washing()
    {
        Washing = true;
        startedAt = Clock.Time;
        CarWashMover.GetComponent<KeyframeAnimation>()?.Play();
        var truck = PlayerTruck.Find(Scene);
        PlayerTruck.Hold(truck);
        Water.SetActive(true);
        var camera = FindObjectOfType<VehicleCamera>();
        if (truck != null && camera != null && camera.View == CameraView.Chase) camera.ShowShot(Shot with { Focus = truck.Owner.Position + ShotLift });
        yield return Wait.ForSeconds(WashSeconds);

        Water.SetActive(false);
        CarWashMover.GetComponent<KeyframeAnimation>()?.Stop();
        PlayerTruck.Release(PlayerTruck.Find(Scene));
        FindObjectOfType<CarGetsDirty>()?.Reset();
        Washing = false;
        Finished++;
    }

    protected override void OnDisable() => Washing = false;
}
