using MixerRun.Engine.Automation;
using MixerRun.Engine.Core;

namespace MixerRun;

/// <summary>The platform services the game's components reach through the engine, set up once per run.</summary>
public static class GameServices
{
    public static void Register(GameEngine engine, RunOptions? options = null)
    {
    }
}
