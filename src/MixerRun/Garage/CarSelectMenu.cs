using MixerRun.Engine.Core;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Sequences;
using MixerRun.Profile;
using MixerRun.Settings;
using MixerRun.Vehicle.Cameras;
using MixerRun.Vehicle;

namespace MixerRun.Garage;

/// <summary>
/// The truck showroom: one truck at a time on <see cref="SpawnPos"/>, forward and back buttons, a locked
/// panel or a play button and paint panel for the truck on show. The screen state is only which copy is
/// on show and which panels are shown; there is no index. Sits on the same object as the garage's
/// <see cref="Cash"/>, whose truck purchases call the confirm-buy operations here.
/// </summary>
public sealed class CarSelectMenu : Component, IVehiclePurchases
{
    public SceneObject? SpawnPos;
    public SceneObject? Tork_Cam;
    public SceneObject? Vehicle1, Vehicle2, Vehicle3, Vehicle4, Vehicle5;
    public SceneObject? Next2, Next3, Next4, Next5;
    public SceneObject? Back1, Back2, Back3, Back4;
    public SceneObject? Locked2, Locked3, Locked4, Locked5;
    public SceneObject? Select1, Select2, Select3, Select4, Select5;
    public int locked2, locked3, locked4, locked5;
    public SceneObject? ColorPanel1, ColorPanel2, ColorPanel3, ColorPanel4, ColorPanel5;
    SceneObject? obj;
    public SceneObject? LoadingScreen;

    public const float LoadingSeconds = 3f;

    /// <summary>The truck copy on show (read by the brand caption).</summary>
    public SceneObject? OnShow => obj;

    protected override void Start()
    {
        locked2 = Profile.GetInt(ProfileKeys.Locked[2]);
        locked3 = Profile.GetInt(ProfileKeys.Locked[3]);
        locked4 = Profile.GetInt(ProfileKeys.Locked[4]);
        locked5 = Profile.GetInt(ProfileKeys.Locked[5]);
        for (int truck = 2; truck <= 5; truck++)
            if (LockValue(truck) == 1) LockedPanel(truck)?.SetActive(false);
        obj = SpawnOnSpot(Vehicle1);
        // Truck 1 copies spawned later in this run (by Back1Vehicle) come out enabled and free to move.
        if (Vehicle1 != null)
        {
            var controller = Vehicle1.GetComponent<CarController>();
            if (controller != null) controller.Enabled = true;
            var body = Vehicle1.GetComponent<RigidBody>();
            if (body != null) body.IsKinematic = false;
        }
        ColorPanel1?.SetActive(true);
    }

    // ---- carousel ----

    public void Next2Vehicle() => Step(CarouselSteps.Next2);
    public void Next3Vehicle() => Step(CarouselSteps.Next3);
    public void Next4Vehicle() => Step(CarouselSteps.Next4);
    public void Next5Vehicle() => Step(CarouselSteps.Next5);
    public void Back1Vehicle() => Step(CarouselSteps.Back1);
    public void Back2Vehicle() => Step(CarouselSteps.Back2);
    public void Back3Vehicle() => Step(CarouselSteps.Back3);
    public void Back4Vehicle() => Step(CarouselSteps.Back4);

    void Step(CarouselStep step)
    {
        if (obj != null) Scene.Destroy(obj);
        obj = SpawnOnSpot(Template(step.Truck));
        Tork_Cam?.GetComponent<VehicleCamera>()?.ResetMenuCamera();
        if (step.LockStep)
        {
            int value = LockValue(step.Truck);
            // Any value but 0 or 1 was never written by the game: leave the screen as it is.
            if (value == 0) ShowLockedScreen(step.Truck, locked: true);
            else if (value == 1) ShowLockedScreen(step.Truck, locked: false);
        }
        foreach (var (slot, show) in step.Then) Slot(slot)?.SetActive(show);
    }

    void ShowLockedScreen(int truck, bool locked)
    {
        LockedPanel(truck)?.SetActive(locked);
        SelectButton(truck)?.SetActive(!locked);
        ColorPanel(truck)?.SetActive(!locked);
    }

    SceneObject? SpawnOnSpot(SceneObject? template) =>
        template == null || SpawnPos == null ? null : Scene.Spawn(template, SpawnPos.Position, SpawnPos.Rotation);

    // ---- buying (called by the wallet after its balance check, before the charge) ----

    public void confirmbuyveh2() => ConfirmBuy(2);
    public void confirmbuyveh3() => ConfirmBuy(3);
    public void confirmbuyveh4() => ConfirmBuy(4);
    public void confirmbuyveh5() => ConfirmBuy(5);

    void ConfirmBuy(int truck)
    {
        switch (truck)
        {
            case 2: locked2 = 1; break;
            case 3: locked3 = 1; break;
            case 4: locked4 = 1; break;
            case 5: locked5 = 1; break;
        }
        Profile.SetInt(ProfileKeys.Locked[truck], 1);
        SelectButton(truck)?.SetActive(true);
        LockedPanel(truck)?.SetActive(false);
        ColorPanel(truck)?.SetActive(true);
    }

    // ---- play ----

    public void PlayVeh1() => Play(1);
    public void PlayVeh2() => Play(2);
    public void PlayVeh3() => Play(3);
    public void PlayVeh4() => Play(4);
    public void PlayVeh5() => Play(5);

    void Play(int truck)
    {
        Profile.SetInt(ProfileKeys.CarSel, truck);
        StartSequence(LoadSceneGameplay(), nameof(LoadSceneGameplay));
    }

    IEnumerator<Wait> LoadSceneGameplay()
    {
        LoadingScreen?.SetActive(true);
        yield return Wait.ForSeconds(LoadingSeconds);
        Engine.LoadScene(GameScenes.Gameplay);
    }

    // ---- field tables ----

    int LockValue(int truck) => truck switch { 2 => locked2, 3 => locked3, 4 => locked4, 5 => locked5, _ => 1 };

    SceneObject? Template(int truck) => truck switch
    {
        1 => Vehicle1, 2 => Vehicle2, 3 => Vehicle3, 4 => Vehicle4, _ => Vehicle5,
    };

    public SceneObject? LockedPanel(int truck) => truck switch
    {
        2 => Locked2, 3 => Locked3, 4 => Locked4, 5 => Locked5, _ => null,
    };

    public SceneObject? SelectButton(int truck) => truck switch
    {
        1 => Select1, 2 => Select2, 3 => Select3, 4 => Select4, 5 => Select5, _ => null,
    };

    public SceneObject? ColorPanel(int truck) => truck switch
    {
        1 => ColorPanel1, 2 => ColorPanel2, 3 => ColorPanel3, 4 => ColorPanel4, 5 => ColorPanel5, _ => null,
    };

    public SceneObject? NextButton(int truck) => truck switch
    {
        2 => Next2, 3 => Next3, 4 => Next4, 5 => Next5, _ => null,
    };

    public SceneObject? BackButton(int truck) => truck switch
    {
        1 => Back1, 2 => Back2, 3 => Back3, 4 => Back4, _ => null,
    };

    SceneObject? Slot(ShowroomSlot slot) => slot switch
    {
        >= ShowroomSlot.Next2 and <= ShowroomSlot.Next5 => NextButton(slot - ShowroomSlot.Next2 + 2),
        >= ShowroomSlot.Back1 and <= ShowroomSlot.Back4 => BackButton(slot - ShowroomSlot.Back1 + 1),
        >= ShowroomSlot.Locked2 and <= ShowroomSlot.Locked5 => LockedPanel(slot - ShowroomSlot.Locked2 + 2),
        >= ShowroomSlot.Select1 and <= ShowroomSlot.Select5 => SelectButton(slot - ShowroomSlot.Select1 + 1),
        _ => ColorPanel(slot - ShowroomSlot.ColorPanel1 + 1),
    };
}
