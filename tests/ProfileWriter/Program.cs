using MixerRun.Engine.Logging;
using MixerRun.Engine.Profile;

// Writes "counter" = 1, 2, 3... and a few filler keys, printing each value once SetInt has returned.
using var log = new Log(echoToStderr: false);
using var store = ProfileStore.Open(args[0], log);
for (int i = 1; ; i++)
{
    store.SetInt("filler" + (i % 7), i * 31);
    store.SetInt("counter", i);
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
