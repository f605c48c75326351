using System.Numerics;
using MixerRun.Engine.Core;

namespace MixerRun.Missions.Unloading;

/// <summary>
/// The cement chute: concrete running from the chute's lip to the ground while the truck unloads, and the
/// pile it leaves, which grows over the pour and stays where it was poured until the next pour.
/// </summary>
public sealed class UnloadFromTruck : Component
{
    /// <summary>The pile's size at the first moment of a pour, as a share of its full size.</summary>
    const float PileStart = 0.12f;

    /// <summary>The stream at the chute's lip (shown while pouring).</summary>
    public SceneObject Cement = null!;
    /// <summary>A full pile, standing on its base at its own origin; hidden until the first pour.</summary>
    public SceneObject? Pile;

    float poured = -1f;

    public void CanUnload()
    {
        Cement.SetActive(true);
        if (Pile == null) return;
        var lip = Cement.Position;
        Pile.Position = new Vector3(lip.X, Owner.Position.Y, lip.Z);
        Pile.Rotation = Owner.Rotation;
        poured = 0f;
        Grow();
        Pile.SetActive(true);
    }

    public void CantUnload()
    {
        Cement.SetActive(false);
        if (poured < 0f || Pile == null) return;
        poured = UnloadCement.UnloadSeconds;
        Grow();
        poured = -1f;
    }

    protected override void Update()
    {
        if (poured < 0f || Pile == null) return;
        poured += Clock.DeltaTime;
        Grow();
    }

    void Grow()
    {
        float share = PileStart + (1f - PileStart) * Math.Clamp(poured / UnloadCement.UnloadSeconds, 0f, 1f);
        Pile!.LocalScale = new Vector3(share, share, share);
    }
}
