namespace MixerRun.Profile;

/// <summary>
/// The showroom's side of buying a truck: records truck N as bought and shows its play button. The
/// wallet calls it on its own scene object after the balance check and before the charge.
/// </summary>
public interface IVehiclePurchases
{
    void confirmbuyveh2();
    void confirmbuyveh3();
    void confirmbuyveh4();
    void confirmbuyveh5();
}
