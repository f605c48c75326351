namespace MixerRun.Vehicle.Lights;

/// <summary>The turn indicators' state; the numbers are the dashboard's (0 off, 1 right, 2 left, 3 all).</summary>
public enum Indicators
{
    Off = 0,
    Right = 1,
    Left = 2,
    All = 3,
}

public static class IndicatorsExtensions
{
    public static bool LeftLit(this Indicators state) => state is Indicators.Left or Indicators.All;
    public static bool RightLit(this Indicators state) => state is Indicators.Right or Indicators.All;

    /// <summary>A switch pressed again turns it off; pressed in another state it takes over.</summary>
    public static Indicators Toggle(this Indicators state, Indicators pressed) => state == pressed ? Indicators.Off : pressed;
}
