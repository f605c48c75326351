using MixerRun.Settings;

namespace MixerRun.Tests.Shell;

/// <summary>The settings screen's buttons by the row's label, so a row added above does not move a test onto another.</summary>
public static class SettingsPaths
{
    public static string Next(string label) => $"Shell/SettingsScreen/Box/Row{Row(label)}/Next";
    public static string Previous(string label) => $"Shell/SettingsScreen/Box/Row{Row(label)}/Previous";
    public static string Value(string label) => $"Shell/SettingsScreen/Box/Row{Row(label)}/Value";

    static int Row(string label)
    {
        int i = Array.FindIndex(SettingRows.Rows, r => r.Label == label);
        if (i < 0) throw new ArgumentException($"no settings row '{label}'");
        return i + 1;
    }
}
