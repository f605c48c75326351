using MixerRun.Engine.Core;

namespace MixerRun.Shell;

/// <summary>
/// The note that says which graphics preset the first start chose: its Settings button opens the settings
/// screen, OK closes it, and it closes by itself after a while.
/// </summary>
public sealed class GraphicsNotice : Component
{
    public const float ShownSeconds = 15f;

    public SceneObject SettingsScreen = null!;
    float _shown;

    protected override void OnEnable() => _shown = 0f;

    protected override void Update()
    {
        _shown += Clock.UnscaledDeltaTime;
        // The settings screen opened another way answers the note too (and the note must not lie over it).
        if (_shown >= ShownSeconds || SettingsScreen.ActiveInHierarchy) Close();
    }

    public void OpenSettings()
    {
        Close();
        SettingsScreen.SetActive(true);
    }

    public void Close() => Owner.SetActive(false);
}
