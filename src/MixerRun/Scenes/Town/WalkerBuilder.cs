using System.Numerics;
using MixerRun.Art.Map;
using MixerRun.Cockpit.Walker;
using MixerRun.Engine.Core;
using MixerRun.Engine.Input;
using MixerRun.Engine.Physics;
using MixerRun.Engine.Rendering;
using MixerRun.Engine.Ui;
using MixerRun.Ui;

namespace MixerRun.Scenes.Town;

/// <summary>
/// The two walkers of the town, each with its own camera, the switch between them, and the driving
/// screen's three walker buttons. <see cref="Attach"/> fits the spawned truck's cab with the cabin
/// walker's start point and the boundary at the windscreen.
/// </summary>
public static class WalkerBuilder
{
    const float CabWalkSpeed = 1.2f, TownWalkSpeed = 4.2f, CabEyeHeight = 1.45f;
    /// <summary>A floor that fits the smallest of the five cabs (2.45 m wide, 2.15 m long), in the cab's frame.</summary>
    static readonly Vector3 CabMin = new(-0.85f, 0f, 0.3f), CabMax = new(0.85f, 0f, 1.9f);
    static readonly Vector3 StartPoint = new(0f, 0f, 0.45f);
    /// <summary>The dashboard and windscreen: stepping in is stepping back to <see cref="PutBackPoint"/>.</summary>
    static readonly Vector3 BoundaryCentre = new(0f, 1f, 1.85f), BoundarySize = new(2.2f, 2f, 0.3f);
    static readonly Vector3 PutBackPoint = new(0f, 0f, 1.2f);
    /// <summary>Outside the driver's (left) door, from the truck's root at ground level.</summary>
    static readonly Vector3 DriverDoor = new(-2.1f, 0f, 3.2f);

    public sealed record Walkers(SceneObject CabinWalker, SceneObject NormalWalker, ActivateCabinWalker Switch, UiButton[] Buttons);

    public static Walkers Build(Scene scene, SceneObject canvas, float mapHalfSize)
    {
        var cabin = Walker(scene, "CabinWalker", CabEyeHeight);
        cabin.Tag = "CabinWalker";
        cabin.AddComponent(new BoxCollider { Size = new Vector3(0.5f, 1.6f, 0.5f), Center = new Vector3(0f, 0.8f, 0f), IsTrigger = true });
        var cabMotion = cabin.GetRequired<WalkerMotion>();
        cabMotion.InCab = true;
        cabMotion.WalkSpeed = CabWalkSpeed;
        cabMotion.CabMin = CabMin;
        cabMotion.CabMax = CabMax;

        var normal = Walker(scene, "Normal_Walker", WalkerMotion.EyeHeight);
        var townMotion = normal.GetRequired<WalkerMotion>();
        townMotion.WalkSpeed = TownWalkSpeed;
        townMotion.MapHalfSize = mapHalfSize;
        townMotion.DriverDoor = DriverDoor;

        var mode = scene.Create("Walkers").AddComponent(new ActivateCabinWalker { CabinWalker = cabin, Normal_Walker = normal });
        cabin.SetActive(false);
        normal.SetActive(false);
        return new Walkers(cabin, normal, mode, Buttons(scene, canvas));
    }

    /// <summary>Fits the spawned truck's cab: the start point, the windscreen boundary and its put-back marker.</summary>
    public static void Attach(Scene scene, SceneObject truck, Walkers walkers)
    {
        var cab = truck.FindDeep("Cab");
        if (cab == null) return;
        var start = Marker(scene, cab, "CabinWalkerPos", StartPoint);
        var putBack = Marker(scene, cab, "Parbriz_boudnary", PutBackPoint);
        var boundary = Marker(scene, cab, "CabinWalkerBoundary", BoundaryCentre);
        boundary.AddComponent(new BoxCollider { Size = BoundarySize, IsTrigger = true });
        boundary.AddComponent(new CabinWalkerBoundary { CabinWalker = walkers.CabinWalker, Parbriz_boudnary = putBack });
        walkers.CabinWalker.GetRequired<WalkerMotion>().Cab = cab;
        walkers.CabinWalker.AddComponent(new SetCabinWalkerPos { CabinWalkerPos = start });
    }

    static SceneObject Walker(Scene scene, string name, float eyeHeight)
    {
        var o = scene.Create(name);
        var eye = scene.Create("WalkerEye", o);
        eye.LocalPosition = new Vector3(0f, eyeHeight, 0f);
        eye.AddComponent(new Camera { FieldOfView = 70f, Near = 0.05f, Far = 1500f, CullingMask = ~MinimapLayer.Mask });
        o.AddComponent(new WalkerMotion { Eye = eye });
        return o;
    }

    static SceneObject Marker(Scene scene, SceneObject parent, string name, Vector3 at)
    {
        var o = scene.Create(name, parent);
        o.LocalPosition = at;
        return o;
    }

    /// <summary>Walk in the cab, get out, back to the wheel: left edge of the driving screen, with their keys.</summary>
    static UiButton[] Buttons(Scene scene, SceneObject canvas)
    {
        var group = Widgets.Element(scene, canvas, "WalkerButtons",
            HudPlan.TopLeft(new Vector2(HudPlan.Margin, HudPlan.WalkerTop), HudPlan.WalkerButtonsSize));
        var target = group.AddComponent(new CabinWalkerBut());
        var rows = new (string Name, string Caption, InputAction Action, string Operation)[]
        {
            ("CabinWalkerButton", "WALK IN CAB", WalkerKeys.CabinWalkAction, nameof(CabinWalkerBut.Activatecabinwalk)),
            ("GetOutButton", "GET OUT", WalkerKeys.GetOutAction, nameof(CabinWalkerBut.DisableCabiNWalk)),
            ("DriveButton", "DRIVE", WalkerKeys.GetInAction, nameof(CabinWalkerBut.deactivateall)),
        };
        var buttons = new UiButton[rows.Length];
        for (int i = 0; i < rows.Length; i++)
            buttons[i] = KeyCaption.On(Widgets.Button(scene, group, rows[i].Name, Widgets.FromTop(0f, i * 78f, 260f, 66f), "",
                new Engine.Math.Color(0.16f, 0.2f, 0.27f, 0.92f), target, rows[i].Operation, 28f, 16f), rows[i].Caption, rows[i].Action);
        group.AddComponent(new WalkerKeys { CabinWalk = buttons[0], GetOut = buttons[1] });
        return buttons;
    }
}
