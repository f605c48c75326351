namespace MixerRun.Profile;

/// <summary>The scene's truck wash, found by type: washes the truck at no charge of its own.</summary>
public interface ICarWash
{
    void WashIT();
}
