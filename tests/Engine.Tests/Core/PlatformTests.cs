/*
 * Takes a file-backed game service through sign-in, score and achievement reports, a reload, a
 * refused sign-in and a damaged file, in one temporary folder that is deleted at the end.
 */
using Emberhollow.Engine;

namespace Emberhollow.Engine.Tests.Core;

public class PlatformTests
{
    [Fact]
    public void The_local_store_services_keep_a_random_id_per_profile_and_can_fail_sign_in()
    {
        string dir = Directory.CreateTempSubdirectory("eh-profile-").FullName;
        try
        {
            string path = Path.Combine(dir, "profile.json");
            var s = new LocalStoreGameServices(path);
            Assert.Equal("", s.PlayerId);
            bool? ok = null;
            // The callback must run before SignIn returns, since ok is read on the next line.
            s.SignIn((success, _) => ok = success);
            Assert.True(ok);
            string id = s.PlayerId;
            Assert.Matches("^[0-9a-f]{32}$", id);
            Assert.NotEqual(id, s.PublicId);
            s.ReportScore(50, "board");
            // The lower score must not replace the higher one: 50 then 20 leaves 50 as the best,
            // also after the reload.
            s.ReportScore(20, "board");
            s.ReportAchievement("stage100", 100);

            var again = new LocalStoreGameServices(path);
            again.SignIn((_, _) => { });
            Assert.Equal(id, again.PlayerId);
            Assert.Equal(50, again.BestScores["board"]);
            Assert.Equal(100, again.Achievements["stage100"]);
            Assert.NotEqual(id, new LocalStoreGameServices(Path.Combine(dir, "other.json")).PublicId);

            again.FailSignInWith = "cancelled";
            string? message = null;
            again.SignOut();
            again.SignIn((success, m) => { ok = success; message = m; });
            Assert.False(ok);
            Assert.Equal("cancelled", message);
            Assert.Equal("", again.PlayerId);

            // Unreadable content must not stop construction; the service still offers a
            // well-formed id of 32 hex digits.
            File.WriteAllText(path, "garbage");
            Assert.Matches("^[0-9a-f]{32}$", new LocalStoreGameServices(path).PublicId);
        }
        finally { Directory.Delete(dir, true); }
    }
}
