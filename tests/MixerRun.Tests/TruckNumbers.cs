using MixerRun.Art.Trucks;

namespace MixerRun.Tests;

/// <summary>Every truck number, 1 to the catalogue's count, for theories that must hold for each truck alike.</summary>
public static class TruckNumbers
{
    public static TheoryData<int> All
    {
        get
        {
            var data = new TheoryData<int>();
            for (int truck = 1; truck <= TruckLineup.Count; truck++) data.Add(truck);
            return data;
        }
    }
}
