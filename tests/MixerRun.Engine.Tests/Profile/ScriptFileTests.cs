using MixerRun.Engine.Automation;

namespace MixerRun.Engine.Tests.Profile;

/// <summary>Script files are read like the game's own files, and as text editors save them.</summary>
public sealed class ScriptFileTests
{
    [Theory]
    [InlineData("\n")]
    [InlineData("\r\n")]
    public void A_script_saved_with_a_utf8_byte_order_mark_is_accepted(string lineEnd)
    {
        string path = Path.Combine(Path.GetTempPath(), "mixerrun-bom-" + Guid.NewGuid().ToString("N") + ".txt");
        byte[] text = System.Text.Encoding.UTF8.GetBytes("set Cash 7" + lineEnd + "expect Cash 7" + lineEnd);
        File.WriteAllBytes(path, [.. System.Text.Encoding.UTF8.Preamble, .. text]);
        try { Assert.Null(Record.Exception(() => ScriptRunner.Load(path))); }
        finally { File.Delete(path); }
    }
}
