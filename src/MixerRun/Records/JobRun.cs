namespace MixerRun.Records;

/// <summary>
/// One finished delivery as the logbook keeps it: milliseconds from taking the job to the pay, to the end of
/// loading at the silo and to the start of the pour at the site; fuel used and damage taken in tenths; the pay.
/// </summary>
public readonly record struct JobRun(int TotalMs, int SiloMs, int SiteMs, int FuelTenths, int DamageTenths, int Pay);
