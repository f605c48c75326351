/*
 * Checks that privacy choices pass from one run to the next through a file in the profile
 * directory, and that an unreadable file is kept under another name. Each test works in a
 * temporary directory with a fresh GUID, so runs cannot collide, and deletes it at the end.
 * Changes reach the disk at the end of a frame, so a frame must run before the file is read.
 */
namespace MixerRun.Ads.Tests;

public class PrivacySettingsTests
{
    [Fact]
    public void Calls_are_recorded_in_order_and_kept_in_the_services_own_file_for_the_next_run()
    {
        string dir = Path.Combine(Path.GetTempPath(), "mixerrun-ads-" + Guid.NewGuid().ToString("N"));
        try
        {
            // The block disposes the first run before the second opens the same directory.
            using (var s = new ServiceRun(profileDir: dir))
            {
                // Keeps insertion order, which both the recorded call text and the key order after
                // reloading are compared against.
                var map = new OrderedDictionary<string, bool> { ["Plexad"] = true, ["AdMob"] = false };
                s.Service.SetNetworkConsent(map);
                s.Service.SetGdprConsent(true);
                s.Service.SetChildDirected(false);
                s.Service.SetDoNotSell(true);
                s.Service.SetMetaData("Pangle_COPPA", "0");
                Assert.Equal(new[]
                {
                    "NetworkConsent Plexad=true, AdMob=false", "GdprConsent true", "ChildDirected false", "DoNotSell true",
                    "MetaData Pangle_COPPA=0",
                }, s.Service.Privacy.Calls.Select(c => c.ToString()));
                // Five changes have been made and nothing is written yet, so the setters
                // themselves do not touch the disk.
                Assert.False(File.Exists(Path.Combine(dir, PrivacySettings.FileName)), "the file is written at the end of the frame");
                s.Run.Frames(1);
                Assert.True(File.Exists(Path.Combine(dir, PrivacySettings.FileName)));
            }
            using (var again = new ServiceRun(profileDir: dir))
            {
                var p = again.Service.Privacy;
                // The call record belongs to one run; only the resulting values are reloaded.
                Assert.Empty(p.Calls);
                Assert.Equal(new[] { "Plexad", "AdMob" }, p.NetworkConsent.Keys);
                Assert.False(p.NetworkConsent["AdMob"]);
                Assert.Equal(true, p.GdprConsent);
                Assert.Equal(false, p.ChildDirected);
                Assert.Equal(true, p.DoNotSell);
                Assert.Equal("0", p.MetaData["Pangle_COPPA"]);
                // GDPR consent is true here, yet the answer is false with do-not-sell set and one
                // network refused: that consent alone does not decide it.
                Assert.False(p.AllowsPersonalised);
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Fact]
    public void An_unreadable_file_is_moved_aside_with_one_line_and_replaced_by_the_next_change()
    {
        string dir = Path.Combine(Path.GetTempPath(), "mixerrun-ads-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // Written before the service starts, because the file is read and moved aside during
        // start-up.
        File.WriteAllText(Path.Combine(dir, PrivacySettings.FileName), "{ not json");
        try
        {
            // Disposed when the try block ends, before the finally deletes the directory.
            using var s = new ServiceRun(profileDir: dir);
            Assert.Null(s.Service.Privacy.GdprConsent);
            var aside = Assert.Single(Directory.GetFiles(dir, PrivacySettings.FileName + ".corrupt-*"));
            Assert.Equal("{ not json", File.ReadAllText(aside));
            Assert.Single(s.Run.Log.Recent, l => l.StartsWith("ads: privacy settings") && l.Contains(aside));
            // The same path goes to the profile's notices, from which StorageWarnings tells the
            // player.
            Assert.Equal(new[] { aside }, s.Run.Profile.Notices.KeptAside);
            s.Service.SetGdprConsent(false);
            s.Run.Frames(1);
            Assert.Contains("\"gdprConsent\": false", File.ReadAllText(Path.Combine(dir, PrivacySettings.FileName)));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
