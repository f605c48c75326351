using System.Diagnostics;
using MixerRun.Ads;
using MixerRun.Advertising;
using MixerRun.App;
using MixerRun.Engine.Automation;
using MixerRun.Engine.Logging;
using MixerRun.Engine.Profile;
using MixerRun.Garage;
using MixerRun.Profile;
using MixerRun.Scenes;
using MixerRun.Settings;

// ProfileWriter DIR                 writes "counter" = 1, 2, 3... and filler keys, one commit each, printing
//                                   each value once it is on disk, until killed.
// ProfileWriter DIR actions STOP    plays the garage's saving actions (free cash, paint, a truck, consent),
//                                   one per frame, and kills itself just before the STOP-th replace of the file.
if (args.Length >= 3 && args[1] == "actions") return Actions(args[0], int.Parse(args[2]));
using (var log = new Log(echoToStderr: false))
using (var store = ProfileStore.Open(args[0], log))
{
    for (int i = 1; ; i++)
    {
        store.SetInt("filler" + (i % 7), i * 31);
        store.SetInt("counter", i);
        store.Commit();
        Console.Out.WriteLine(i);
        Console.Out.Flush();
    }
}

static int Actions(string dir, int stopAt)
{
    using var run = new HeadlessRun(SceneCatalog.Register, dir, configure: e => GameServices.Register(e));
    run.Profile.BeforeReplace += n => { if (n == stopAt) Process.GetCurrentProcess().Kill(); };
    run.Set(ProfileKeys.Cash, 5000);
    run.Load(GameScenes.Garage);
    run.Frames(1);
    Step(run, "free cash", () => run.Component<Cash>().FreeCash());
    Step(run, "paint", () => run.Component<ColorChanger1>().SetColorRed_Car());
    Step(run, "truck", () => run.Component<Cash>().BuyVehicle2());
    Step(run, "consent", () => run.Component<CheckConsent>().Set_The_Consent());
    return 0;
}

static void Step(HeadlessRun run, string name, Action action)
{
    action();
    run.Frames(1);
    Console.Out.WriteLine(name + " after replace " + run.Profile.Replaces);
    Console.Out.Flush();
}
