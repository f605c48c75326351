using System.Globalization;
using MixerRun.Engine.Core;
using MixerRun.Engine.Math;
using MixerRun.Engine.Ui;
using MixerRun.Profile;
using MixerRun.Ui;

namespace MixerRun.Missions.Hud;

/// <summary>
/// A brief "+200$" under the balance when pay comes in, or "-100$" in red when something is bought:
/// it rises and fades over <see cref="Seconds"/>. Watches the wallet; formats only on a change.
/// </summary>
public sealed class BalanceFlash : Component
{
    public const float Seconds = 1.8f;
    const float Rise = 40f;
    static readonly Color Spent = new(1f, 0.42f, 0.36f, 1f);

    public UiText Label = null!;
    public UiRect Rect = null!;

    int _last = int.MinValue;
    float _left;
    float _baseY = float.NaN;

    protected override void Update()
    {
        var cash = FindObjectOfType<Cash>();
        if (cash == null) return;
        if (_last == int.MinValue) _last = cash.Money; // the balance loading is no change
        if (cash.Money != _last)
        {
            int delta = cash.Money - _last;
            _last = cash.Money;
            Label.Text = (delta > 0 ? "+" : "") + delta.ToString(CultureInfo.InvariantCulture) + "$";
            Label.Color = delta > 0 ? Palette.Money : Spent;
            _left = Seconds;
            Label.Owner.SetActive(true);
        }
        if (_left <= 0f) return;
        _left -= Clock.DeltaTime;
        var rect = Rect;
        if (float.IsNaN(_baseY)) _baseY = rect.Position.Y;
        float gone = 1f - System.Math.Max(0f, _left) / Seconds;
        rect.Position = rect.Position with { Y = _baseY - Rise * gone };
        var c = Label.Color;
        Label.Color = new Color(c.R, c.G, c.B, 1f - gone * gone);
        if (_left <= 0f) Label.Owner.SetActive(false);
    }
}
