using MixerRun.Engine.Core;

namespace MixerRun.Missions;

/// <summary>
/// Tables for the per-job members of the cement components (<c>Unload1</c>..<c>Unload14</c> and the like),
/// one per member family, built by name once per type so that job N always reaches the member named N.
/// </summary>
internal static class JobFamily
{
    public static FieldFamily<TOwner, SceneObject> Objects<TOwner>(Func<int, string> name) where TOwner : class =>
        FieldFamily<TOwner, SceneObject>.Of(name, DeliveryJobs.Count);

    public static FieldFamily<TOwner, bool> Flags<TOwner>(Func<int, string> name) where TOwner : class =>
        FieldFamily<TOwner, bool>.Of(name, DeliveryJobs.Count);

    public static OperationFamily<TOwner, TDelegate> Operations<TOwner, TDelegate>(Func<int, string> name)
        where TOwner : class where TDelegate : Delegate =>
        OperationFamily<TOwner, TDelegate>.Of(name, DeliveryJobs.Count);
}
