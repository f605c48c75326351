using MixerRun.Engine.Core;

namespace MixerRun.Art.Trucks;

/// <summary>Which of the five trucks a model is (1 MAN, 2 Volvo, 3 Scania, 4 DAF, 5 Tesla), on its root.</summary>
public sealed class TruckBadge : Component
{
    public int Number;
    public string Brand = "";
    public string ModelName = "";
}
