using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Sequences;
using MixerRun.Missions;
using MixerRun.Profile;

namespace MixerRun.World;

/// <summary>
/// The wash bay. A truck driving in is offered a wash (<see cref="CarWashPanel"/>); the wallet's paid or
/// advert wash calls <see cref="WashIT"/>: the gantry runs with its brushes turning and water spraying while
/// the truck is held for 8 s, then the truck is released clean and its dirt timer starts again.
/// </summary>
public sealed class CarWash : Component, ICarWash
{
    public const float WashSeconds = 8f;

    public SceneObject Water = null!;
    public SceneObject CarWashPanel = null!;
    public SceneObject CarWashMover = null!;

    public bool Washing { get; private set; }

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
        CarWashMover.GetComponent<KeyframeAnimation>()?.Play();
        PlayerTruck.Hold(PlayerTruck.Find(Scene));
        Water.SetActive(true);
        yield return Wait.ForSeconds(WashSeconds);

        Water.SetActive(false);
        CarWashMover.GetComponent<KeyframeAnimation>()?.Stop();
        PlayerTruck.Release(PlayerTruck.Find(Scene));
        FindObjectOfType<CarGetsDirty>()?.Reset();
        Washing = false;
    }

    protected override void OnDisable() => Washing = false;
}
