/*
 * Takes snapshots of the main camera and of the meshes shown in the exam's set, drives headless
 * exams through passes, catches, retries and the shop, and compares what is seen later with the
 * snapshot. One test holds the framing against a game freshly started at the same screen size; the
 * other checks that no shown mesh is lost between a catch and the retry. Both get caught through
 * CopyUntilCaught, which needs a started exam. Flow and screens are looked up without naming a
 * host, so one game ends before the next starts.
 */
using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;

namespace Hallpass.Game.Tests.Exam;

/// <summary>
/// The classroom as the player sees it: framed the same at every exam, whatever was played, lost or visited
/// before, and all there while the player is told they were caught.
/// </summary>
public class ExamViewTests
{
    /// <summary>
    /// Handed to ExamRun.FingerOn, which uses Single: the exam level under test must have exactly
    /// one area with this number.
    /// </summary>
    const int Ahead = 4;

    readonly record struct View(Vector3 At, Quaternion Turn, float FieldOfView);

    static View ViewOf(HeadlessHost host)
    {
        var cam = host.Runtime.Render.MainCamera!;
        return new View(cam.Transform.Position, cam.Transform.Rotation, cam.FieldOfView);
    }

    /// <summary>
    /// The host is disposed on return; the View outlives it because it holds plain values, not the
    /// camera.
    /// </summary>
    static View FreshView(int levelExam, int width, int height)
    {
        using var fresh = GameHost.Start(5, ExamRun.ExamOnly(levelExam), width: width, height: height);
        return ViewOf(fresh);
    }

    /// <summary>
    /// The position may differ by less than 0.001 units, while turn and field of view must be
    /// exactly equal.
    /// </summary>
    static void AssertSameView(View expected, HeadlessHost host, string when)
    {
        var now = ViewOf(host);
        Assert.True(Vector3.Distance(expected.At, now.At) < 1e-3f, $"{when}: the camera stood at {now.At}, a fresh start at {expected.At}");
        Assert.Equal(expected.Turn, now.Turn);
        Assert.Equal(expected.FieldOfView, now.FieldOfView);
    }

    /// <summary>
    /// Holds the finger on one classmate until the flow reports the mini-game finished. Call it
    /// only after StartExam: if FinishedMiniGame were still true from before, the loop would end
    /// without a single frame of copying.
    /// </summary>
    static void CopyUntilCaught(HeadlessHost host)
    {
        var flow = The<MiniGamesManager>();
        var finger = ExamRun.FingerOn(host, Ahead);
        host.Press(finger);
        // Each Move plays one frame with the finger still down, so the loop gives up after 60 * 40
        // = 2400 frames.
        for (int i = 0; i < 60 * 40 && !flow.FinishedMiniGame; i++) host.Move(finger);
        host.Release();
        Assert.True(flow.FinishedMiniGame, "the teacher never looked");
    }

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 720)]
    [InlineData(1080, 2160)]
    public void Every_exam_is_framed_as_a_fresh_start_after_passes_a_catch_my_room_and_a_resize(int width, int height)
    {
        var expected = FreshView(0, width, height);
        // Level 2 has one teacher, off to a side; it once pulled the whole view after her.
        using (var oneTeacher = GameHost.Start(5, ExamRun.ExamOnly(2), width: width, height: height))
            AssertSameView(expected, oneTeacher, "a fresh start on the one-teacher exam");

        using var host = GameHost.Start(5, ExamRun.ExamOnly(0), width: width, height: height);
        var flow = The<MiniGamesManager>();
        for (int exam = 1; exam <= 2; exam++)
        {
            Assert.Equal(ExamRun.Outcome.Passed, ExamRun.Play(host, new ExamAutoplayer()));
            ExamRun.ContinueToNext(host);
            host.PassInterruptions();
            AssertSameView(expected, host, $"exam {exam} after a pass");
        }

        // Caught while the rays are lit and the teacher faces the class, then tried again.
        ExamRun.StartExam(host);
        CopyUntilCaught(host);
        var screens = TestScreens.Current;
        // The offer may or may not come within 1.5 s; the failed card is required either way.
        if (host.RunUntil(() => screens.SecondChance.Panel.ActiveInHierarchy, 1.5f)) screens.SecondChance.Decline();
        Assert.True(host.RunUntil(() => screens.Failed.Card.ActiveInHierarchy, 2));
        flow.Retry();
        host.RunFrames(2);
        host.PassInterruptions();
        AssertSameView(expected, host, "the retry after a catch");

        // My room, in a window that changes shape meanwhile.
        var shop = The<ShopSwitch>();
        shop.GoToShop();
        host.RunSeconds(0.5f);
        // Width and height change places, so 540 x 960 becomes 960 x 540 while the room is open;
        // the old shape is back before the return to the game.
        host.SetScreenSize(height, width);
        host.RunSeconds(0.5f);
        host.SetScreenSize(width, height);
        host.RunSeconds(0.5f);
        shop.GoToGame();
        host.RunSeconds(0.5f);
        AssertSameView(expected, host, "back from My room");
    }

    /// <summary>What the camera can show of the exam's set: every shown mesh, by its place in the set.</summary>
    static HashSet<string> ShownMeshes()
    {
        var set = TestScreens.Current.Sets[ExamModule.Number]!;
        var shown = new HashSet<string>();
        foreach (var r in set.GetComponentsInChildren<MeshRenderer>())
            if (r.Enabled && r.GameObject.ActiveInHierarchy)
            {
                string path = r.GameObject.Name;
                // Climbs to the set but leaves its own name out, giving Desk/Leg for a Leg under a
                // Desk placed directly in the set. Siblings with the same name share one entry.
                for (var t = r.Transform.Parent; t != null && t != set.Transform; t = t.Parent) path = t.GameObject.Name + "/" + path;
                shown.Add(path);
            }
        return shown;
    }

    static void AssertNothingGone(HashSet<string> before, string when)
    {
        // Only losses count: Except ignores meshes that have appeared since the snapshot.
        var gone = before.Except(ShownMeshes()).ToList();
        Assert.True(gone.Count == 0, $"{when}: {gone.Count} meshes gone from the class, e.g. {string.Join(", ", gone.Take(5))}");
    }

    [Fact]
    public void The_class_stays_as_it_was_caught_under_the_offer_and_the_failed_card_and_comes_back_whole()
    {
        using var host = ExamRun.Start(5, ExamRun.ExamOnly(6)); // two teachers at the front
        var flow = The<MiniGamesManager>();
        var screens = TestScreens.Current;
        var manager = The<ExamManager>();
        ExamRun.StartExam(host);
        host.RunSeconds(0.5f);
        var before = ShownMeshes();
        var view = ViewOf(host);
        // ToArray fixes the flags now; a lazy query would be read again at the comparison and
        // compare the teachers with themselves.
        var teachers = manager.Teachers.Select(t => t.ActiveSelf).ToArray();

        CopyUntilCaught(host);
        Assert.True(host.RunUntil(() => screens.SecondChance.Panel.ActiveInHierarchy, 1.5f), "no second chance offered");
        // Looks at 0.5, 1, 1.5 and 2 s, so a mesh that is hidden some time after the offer appears
        // is noticed too.
        for (int i = 0; i < 4; i++)
        {
            host.RunSeconds(0.5f);
            AssertNothingGone(before, $"{0.5f * (i + 1)} s into the offer");
        }
        AssertSameView(view, host, "under the offer");

        // Taken: the exam goes on in the same class.
        screens.SecondChance.ClickVideo();
        Assert.True(host.RunUntil(() => flow.WaitingToPlayMiniGame, 10), "the second chance did not resume the exam");
        Assert.True(host.RunUntil(() => host.Services.Ads.Showing == null, 3));
        AssertNothingGone(before, "after the second chance");
        Assert.Equal(teachers, manager.Teachers.Select(t => t.ActiveSelf));

        ExamRun.StartExam(host);
        CopyUntilCaught(host);
        if (host.RunUntil(() => screens.SecondChance.Panel.ActiveInHierarchy, 1.5f)) screens.SecondChance.Decline();
        Assert.True(host.RunUntil(() => screens.Failed.Card.ActiveInHierarchy, 2));
        for (int i = 0; i < 4; i++)
        {
            host.RunSeconds(0.5f);
            AssertNothingGone(before, $"{0.5f * (i + 1)} s into the failed card");
        }

        flow.Retry();
        host.RunFrames(2);
        host.PassInterruptions();
        Assert.True(flow.WaitingToPlayMiniGame);
        AssertNothingGone(before, "on the retry's ready screen");
        Assert.Equal(teachers, manager.Teachers.Select(t => t.ActiveSelf));
    }
}
