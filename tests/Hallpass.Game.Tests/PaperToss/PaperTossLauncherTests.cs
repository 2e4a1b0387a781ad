using System.Numerics;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.PaperToss;
using Hallpass.Platform;
using Paper = Hallpass.Game.MiniGames.PaperToss.TossedPaper;

namespace Hallpass.Game.Tests.PaperToss;

public class PaperTossLauncherTests
{
    [Theory]
    // drag in shares of the screen (right, up) → strength and turn while held
    [InlineData(0f, 0.1f, 10f, 0f)]
    [InlineData(0f, 0.04f, 7f, 0f)]
    [InlineData(0f, 1f, 15f, 0f)]
    [InlineData(0f, -0.5f, 2f, 0f)]
    [InlineData(0.2f, 0f, 5f, 20f)]
    [InlineData(-0.25f, 0.02f, 6f, -25f)]
    [InlineData(-0.9f, 0f, 5f, -40f)]
    [InlineData(0.9f, 0f, 5f, 45f)]
    [InlineData(1.5f, 1.2f, 15f, 45f)] // off the top right of the window
    [InlineData(-1.2f, -0.6f, 2f, -40f)] // off the bottom left
    public void Dragging_up_throws_harder_and_sideways_turns_the_launcher(float right, float up, float force, float turn)
    {
        using var host = PaperTossGame.Start(level: 3);
        PaperTossGame.StartPlaying(host);
        var launcher = PaperTossGame.Launcher;
        float w = host.Runtime.Input.ScreenWidth, h = host.Runtime.Input.ScreenHeight;
        var from = new Vector2(w * 0.5f, h * 0.3f);
        host.Press(from);
        for (int i = 1; i <= 8; i++) host.Move(from + new Vector2(right * w, up * h) * (i / 8f));

        Assert.True(launcher.ReadyToLaunch);
        Assert.Equal(force, launcher.Force, 3);
        Assert.Equal(turn, launcher.CurrentRotationSide, 3);
        // The launch point looks where the launcher turned: to the right for a positive turn.
        var forward = launcher.LaunchPoint.Forward;
        Assert.Equal(MathF.Sin(turn * MathX.Deg2Rad), forward.X / new Vector2(forward.X, forward.Z).Length(), 3);

        var paper = PaperTossGame.Ready;
        host.Release();
        Assert.True(paper.Thrown);
        Assert.False(paper.Rigid.IsKinematic);
        Assert.Equal(forward * force, paper.Rigid.Velocity, new VectorNear(0.25f));
        // Between gestures the launcher rests at its default strength and aim.
        host.RunFrames(1);
        Assert.Equal((5f, 0f), (launcher.Force, launcher.CurrentRotationSide));
    }

    [Fact]
    public void A_tap_throws_at_the_default_strength_along_the_default_aim_and_the_next_paper_follows()
    {
        using var host = PaperTossGame.Start(level: 3);
        var m = PaperTossGame.Manager;
        PaperTossGame.StartPlaying(host);
        var paper = PaperTossGame.Ready;
        host.Tap(PaperTossGame.Open(host));
        Assert.True(paper.Thrown);
        Assert.Equal(PaperTossGame.Launcher.LaunchPoint.Forward * 5f, paper.Rigid.Velocity, new VectorNear(0.25f));
        Assert.False(m.PaperReadyToThrow);
        Assert.Equal((1, 1), (m.PapersThrown, m.CurrentPaper));

        // A press before the next paper is on the launcher starts no gesture.
        host.Tap(PaperTossGame.Open(host));
        Assert.Equal(1, m.PapersThrown);
        // The next paper comes onto the launcher 0.15 s after the throw.
        host.RunSeconds(0.05f);
        Assert.False(m.PaperReadyToThrow);
        host.RunSeconds(0.1f);
        Assert.True(m.PaperReadyToThrow);
        Assert.NotSame(paper.GameObject, PaperTossGame.Launcher.CurrentPaper);
        Assert.Equal(PaperTossGame.Launcher.LaunchPoint.Position, PaperTossGame.Ready.Transform.Position);
    }

    [Fact]
    public void The_drag_that_starts_the_level_throws_nothing_and_five_short_throws_then_leave_one_paper()
    {
        using var host = PaperTossGame.Start(level: 0);
        var m = PaperTossGame.Manager;
        Assert.True(The<MiniGamesManager>().WaitingToPlayMiniGame);
        PaperTossGame.Throw(host, new Vector2(0, 40));
        PaperTossGame.Settle(host);
        Assert.True(m.Playing);
        Assert.Equal(0, m.PapersThrown);
        Assert.Equal(6, m.TotalPapers);
        Assert.Equal("6/6", m.CurrentPaperText[0].Text);
        Assert.DoesNotContain(host.Runtime.FindObjectsOfType<Paper>(), p => p.Thrown);

        for (int i = 0; i < 5; i++) PaperTossGame.Miss(host);
        PaperTossGame.Settle(host);
        Assert.True(m.Playing);
        Assert.Equal(5, m.PapersThrown);
        Assert.Equal("1/6", m.CurrentPaperText[0].Text);
    }

    [Fact]
    public void A_press_on_a_control_starts_no_gesture_and_a_release_out_of_play_leaves_the_gesture_open()
    {
        using var host = PaperTossGame.Start(level: 3);
        var m = PaperTossGame.Manager;
        var launcher = PaperTossGame.Launcher;
        PaperTossGame.StartPlaying(host);
        // The settings button sits in the bottom-right corner of the screen.
        var control = new Vector2(host.Runtime.Input.ScreenWidth - 10, 10);
        Assert.NotNull(host.Runtime.UI.RaycastUI(control));
        host.Press(control);
        Assert.False(launcher.ReadyToLaunch);
        host.Release();
        Assert.Equal(0, m.PapersThrown);

        host.Press(PaperTossGame.Open(host));
        host.Move(PaperTossGame.Open(host) + new Vector2(0, 30));
        m.Playing = false;
        host.Release();
        Assert.True(launcher.ReadyToLaunch);
        Assert.Equal(0, m.PapersThrown);
        m.Playing = true;
        host.Press(PaperTossGame.Open(host));
        host.Release();
        Assert.Equal(1, m.PapersThrown);
    }

    [Fact]
    public void Making_a_paper_keeps_the_one_on_the_launcher_and_removes_any_other_unthrown_one()
    {
        using var host = PaperTossGame.Start(level: 3);
        var launcher = PaperTossGame.Launcher;
        var current = launcher.CurrentPaper!;
        var stray = host.Runtime.Instantiate(launcher.ObjToLaunch, new Vector3(1, 1, -1), Quaternion.Identity);
        launcher.CreateNewPaper();
        host.RunFrames(1);
        Assert.Same(current, launcher.CurrentPaper);
        Assert.True(stray.IsDestroyed);
        Assert.Single(host.FindAll<Paper>());
        Assert.Equal("Launched Objects", current.Transform.Parent!.GameObject.Name);
    }

    [Theory]
    // drag up in pixels at 540 × 960, drag right → a spread of throws, short, long, to either side
    [InlineData(10, 0)]
    [InlineData(35, 40)]
    [InlineData(60, -60)]
    [InlineData(120, 20)]
    public void The_paper_flies_along_the_drawn_path_and_lands_where_it_ends(float up, float right)
    {
        using var host = PaperTossGame.Start(level: 6, seed: 5);
        PaperTossGame.StartPlaying(host);
        var launcher = PaperTossGame.Launcher;
        var from = PaperTossGame.Open(host);
        host.Press(from);
        host.Move(from + new Vector2(right, up));
        var drawn = launcher.Tp.Line!.Points.ToList();
        int steps = launcher.Tp.StepsToHit;
        Assert.True(launcher.Tp.HasHit);
        var paper = PaperTossGame.Ready;
        host.Release();

        // Frames are a third of a fixed step here: sample the flight at each fixed step.
        var flown = new List<Vector3> { paper.Rigid.Position };
        var clock = host.Runtime.Time;
        float last = clock.FixedTime;
        while (flown.Count < steps)
        {
            host.RunFrames(1);
            if (clock.FixedTime != last) { flown.Add(paper.Rigid.Position); last = clock.FixedTime; }
        }
        // Sample by sample until the ball, a little wider than the path's centre line, touches down.
        for (int i = 0; i < steps - 1; i++) Assert.Equal(drawn[i], flown[i], new VectorNear(0.01f));
        var end = drawn[^1];
        var landed = flown[^1];
        // The path ends on the surface the ball touches: a radius from its centre, give or take a step of flight.
        Assert.True(Vector3.Distance(end, landed) < PaperTossModels.PaperRadius + 0.12f, $"landed at {landed}, the path ends at {end}");
    }

    [Fact]
    public void The_bucket_is_outlined_while_the_path_drops_into_it_during_play_and_keeps_its_state_when_the_path_hits_nothing()
    {
        using var host = PaperTossGame.Start(level: 3);
        var m = PaperTossGame.Manager;
        var launcher = PaperTossGame.Launcher;
        var outline = launcher.BucketOutline.Single();
        var mouth = m.BucketObj.Transform.Position + new Vector3(0, PaperTossMeshes.BucketHeight, 0);
        // Aim the launch point straight down onto the mouth from above: the path first meets the inside.
        var aim = launcher.LaunchPoint;
        void AimAt(Vector3 at)
        {
            aim.Position = at;
            aim.Rotation = MathX.FromEulerDegrees(-90, 0, 0);
            host.RunFrames(1);
        }
        AimAt(mouth + new Vector3(0, 1, 0));
        Assert.Equal(PaperTossLayers.InsideBucket, launcher.Tp.HitCollider!.GameObject.Tag);
        Assert.False(outline.Enabled);

        PaperTossGame.StartPlaying(host);
        AimAt(mouth + new Vector3(0, 1, 0));
        Assert.True(outline.Enabled);
        Assert.True(launcher.BucketOutlined);

        // A path that meets nothing (cut short in mid-air): it stays on.
        launcher.Tp.MaxSteps = 2;
        aim.Rotation = MathX.FromEulerDegrees(90, 0, 0);
        host.RunFrames(1);
        Assert.False(launcher.Tp.HasHit);
        Assert.True(outline.Enabled);
        launcher.Tp.MaxSteps = 120;

        // Onto the floor beside the bucket: off.
        AimAt(mouth + new Vector3(1.5f, 1, 0));
        Assert.Equal("Floor", launcher.Tp.HitCollider!.GameObject.Name);
        Assert.False(outline.Enabled);
    }

    sealed class VectorNear(float d) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= d;
        public int GetHashCode(Vector3 v) => 0;
    }
}
