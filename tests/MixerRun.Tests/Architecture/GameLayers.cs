namespace MixerRun.Tests.Architecture;

/// <summary>
/// The game's top-level folders by layer, highest first. A folder may use its own layer's folders (as long as no
/// cycle forms) and any layer below its own, never one above.
/// </summary>
public static class GameLayers
{
    public const int App = 4, Scenes = 3, Subsystems = 2, Foundation = 1;

    static readonly Dictionary<string, int> Layers = new(StringComparer.Ordinal)
    {
        ["App"] = App,
        ["Scenes"] = Scenes,
        ["Garage"] = Subsystems, ["Missions"] = Subsystems, ["Cockpit"] = Subsystems, ["Navigation"] = Subsystems,
        ["World"] = Subsystems, ["Advertising"] = Subsystems, ["Shell"] = Subsystems, ["Traffic"] = Subsystems,
        ["Autopilot"] = Subsystems, ["Automation"] = Subsystems, ["Records"] = Subsystems,
        ["Town"] = Foundation, ["Art"] = Foundation, ["Ui"] = Foundation, ["Settings"] = Foundation, ["Profile"] = Foundation,
    };

    public static IEnumerable<string> Folders => Layers.Keys;

    /// <summary>The layer of a top-level folder, or null for a folder no one has placed yet.</summary>
    public static int? Of(string folder) => Layers.TryGetValue(folder, out int layer) ? layer : null;

    public static string Name(int layer) => layer switch
    {
        App => "App", Scenes => "Scenes", Subsystems => "a subsystem", _ => "the foundation (Town, Art, Ui, Settings, Profile)",
    };
}
