namespace MixerRun.Missions.Hud;

/// <summary>Where the player is in a delivery, as the HUD's objective line tells it.</summary>
public enum DeliveryStep { ToBoard, ToSilo, Loading, Deliver, Unloading, Return }
