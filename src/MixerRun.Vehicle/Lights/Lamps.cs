using MixerRun.Engine.Core;

namespace MixerRun.Vehicle.Lights;

/// <summary>The truck's lamp objects: headlights shown while on, indicators blinking while their side is lit.</summary>
internal sealed class Lamps
{
    /// <summary>One blink, on for the first half.</summary>
    const float BlinkPeriod = 0.8f;

    bool _lightsShown, _leftLit, _rightLit;

    public void Update(CarController car, double time)
    {
        if (car.Headlights != _lightsShown)
        {
            _lightsShown = car.Headlights;
            ShowAll(car.HeadlightObjects, _lightsShown);
        }
        bool blinkOn = (time % BlinkPeriod) < BlinkPeriod * 0.5f;
        bool left = blinkOn && car.IndicatorState.LeftLit();
        bool right = blinkOn && car.IndicatorState.RightLit();
        if (left != _leftLit) { _leftLit = left; ShowAll(car.LeftIndicatorObjects, left); }
        if (right != _rightLit) { _rightLit = right; ShowAll(car.RightIndicatorObjects, right); }
    }

    static void ShowAll(List<SceneObject> objects, bool shown)
    {
        for (int i = 0; i < objects.Count; i++) objects[i]?.SetActive(shown);
    }
}
