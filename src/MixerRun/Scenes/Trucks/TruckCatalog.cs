using MixerRun.Art.Trucks;
using MixerRun.Art;
using MixerRun.Engine.Core;
using MixerRun.Engine.Rendering;
using MixerRun.World;

namespace MixerRun.Scenes.Trucks;

/// <summary>
/// The five trucks of one engine: their paint materials (CarNMat, MixerNMat) and their templates.
/// Kept per engine, never static, because paint changes a material that every copy of that truck shares,
/// and several engines (tests) may run side by side.
/// </summary>
public sealed class TruckCatalog
{
    readonly Material[] _body = new Material[TruckLineup.Count];
    readonly Material[] _drum = new Material[TruckLineup.Count];
    readonly SceneObject?[] _templates = new SceneObject?[TruckLineup.Count];

    TruckCatalog()
    {
        for (int i = 0; i < TruckLineup.Count; i++)
        {
            var d = TruckLineup.Design(i + 1);
            _body[i] = new Material($"Car{d.Number}Mat", d.BodyColor);
            _drum[i] = new Material($"Mixer{d.Number}Mat", d.DrumColor, ProceduralTextures.DrumStripes);
        }
    }

    public TruckMaterials Shared { get; } = new();

    /// <summary>The catalog of this engine, made on first use.</summary>
    public static TruckCatalog For(GameEngine engine)
    {
        var catalog = engine.GetService<TruckCatalog>();
        if (catalog == null) engine.AddService(catalog = new TruckCatalog());
        return catalog;
    }

    /// <summary>The body paint of truck 1..5 (Car1Mat..Car5Mat).</summary>
    public Material BodyMaterial(int truck) => _body[TruckLineup.Index(truck)];
    /// <summary>The drum paint of truck 1..5 (Mixer1Mat..Mixer5Mat).</summary>
    public Material DrumMaterial(int truck) => _drum[TruckLineup.Index(truck)];

    /// <summary>
    /// The drivable template of truck 1..5 for the town: controller on, dynamic body, dirt timer. Built once per
    /// engine; later copies carry any change made to it.
    /// </summary>
    public SceneObject Template(int truck)
    {
        int i = TruckLineup.Index(truck);
        if (_templates[i] == null)
        {
            var template = TruckBuilder.Build(TruckLineup.Design(truck), Kit(i), showroom: false);
            template.AddComponent(Dirt(truck));
            _templates[i] = template;
        }
        return _templates[i]!;
    }

    /// <summary>Truck 1..5's dirt timer: its own brand's flag, the five brands' paint as the dirt's materials.</summary>
    CarGetsDirty Dirt(int truck) => new()
    {
        Dirt = ProceduralTextures.MudOnPaint,
        Man_Mat = _body[0], VolvoMat = _body[1], ScaniaMat = _body[2], DAFMat = _body[3], TeslaMet = _body[4],
        MAN = truck == 1, Volvo = truck == 2, Scania = truck == 3, DAF = truck == 4, Tesla = truck == 5,
    };

    /// <summary>
    /// A fresh showroom template of truck 1..5: held still (kinematic body, controller off and without
    /// control), front wheels turned for the picture. Same paint materials as the town's trucks.
    /// </summary>
    public SceneObject BuildShowroomTemplate(int truck)
    {
        int i = TruckLineup.Index(truck);
        return TruckBuilder.Build(TruckLineup.Design(truck), Kit(i), showroom: true);
    }

    TruckKit Kit(int i) => new(_body[i], _drum[i], Shared);
}
