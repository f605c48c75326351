namespace MixerRun.Missions.Hud;

/// <summary>Where the player is in a job, as the HUD's objective line tells it: a cement delivery's steps, then a patient transport's, and the walk back to the truck.</summary>
public enum DeliveryStep { ToBoard, ToSilo, Loading, Deliver, Unloading, Return, ToPatient, ToHospital, ToTruck }
