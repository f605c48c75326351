using MixerRun.Engine.Core;
using MixerRun.Engine.Ui;
using MixerRun.Settings;
using MixerRun.Vehicle.Manager;

namespace MixerRun.Shell;

/// <summary>The settings screen: one value label per row of <see cref="SettingRows"/>, refreshed when it opens and after each step.</summary>
public sealed class SettingsScreen : Component
{
    public UiText[] Values = Array.Empty<UiText>();

    SettingsTarget Target => new(Engine.RequireService<PlayerSettings>(), VehicleSettings.Of(Engine), Engine.RequireService<MirrorSettings>());

    protected override void OnEnable() => Refresh(); // (while the screen is built, its labels are not all made yet)

    /// <summary>Steps row <paramref name="row"/> left (-1) or right (+1); the change is saved at once.</summary>
    public void Step(int row, int direction)
    {
        SettingRows.Rows[row].Step(Target, direction);
        Refresh();
    }

    public void Close() => Owner.SetActive(false);

    /// <summary>The rebinding screen, over this one.</summary>
    public SceneObject? BindingsScreen;

    public void OpenBindings() => BindingsScreen?.SetActive(true);

    void Refresh()
    {
        var target = Target;
        for (int i = 0; i < Values.Length; i++) if (Values[i] != null) Values[i].Text = SettingRows.Rows[i].Show(target);
    }
}
