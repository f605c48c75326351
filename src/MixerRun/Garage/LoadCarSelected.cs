using MixerRun.Art.Trucks;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;
using MixerRun.Profile;

namespace MixerRun.Garage;

/// <summary>
/// Gameplay scene start: spawns the truck chosen in the garage ("carsel" 1..5) at <see cref="SpawnPos"/>
/// and puts that brand's picture on the on-screen steering wheel. Any other value spawns nothing.
/// </summary>
public sealed class LoadCarSelected : Component
{
    public SceneObject? Veh1, Veh2, Veh3, Veh4, Veh5;
    SceneObject? obj;
    public SceneObject? SpawnPos;
    public SceneObject? SteeringWheel_UI;
    public Texture? MAN_Wheel, DAF_Wheel, Scania_Wheel, Volvo_Wheel, Tesla_Wheel;

    /// <summary>The spawned player truck, or null when "carsel" named none.</summary>
    public SceneObject? Spawned => obj;

    protected override void Start()
    {
        // "carsel" is read afresh for each truck number, in order.
        for (int k = 1; k <= TruckLineup.Count; k++)
        {
            if (Profile.GetInt(ProfileKeys.CarSel) != k) continue;
            var (template, wheel) = Row(k);
            if (template != null && SpawnPos != null)
                obj = Scene.Spawn(template, SpawnPos.Position, SpawnPos.Rotation);
            var image = SteeringWheel_UI?.GetComponent<UiImage>();
            if (image != null) image.Sprite = wheel;
        }
    }

    /// <summary>Truck k's template and steering-wheel picture: 2 is the Volvo, 4 the DAF.</summary>
    (SceneObject? Template, Texture? Wheel) Row(int k) => k switch
    {
        1 => (Veh1, MAN_Wheel),
        2 => (Veh2, Volvo_Wheel),
        3 => (Veh3, Scania_Wheel),
        4 => (Veh4, DAF_Wheel),
        _ => (Veh5, Tesla_Wheel),
    };
}
