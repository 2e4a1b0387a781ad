using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Game.MiniGames.Commuters;

namespace Hallpass.Game.Tests.Commuters;

public class CommuterKidTests
{
    [Fact]
    public void The_vector_smoother_stops_on_its_target_instead_of_passing_it()
    {
        var v = Vector3.Zero;
        var at = new Vector3(2, 0, -1);
        float dt = 0.02f;
        var path = new List<Vector3>();
        for (int i = 0; i < 60; i++) path.Add(at = Smoothing.SmoothDamp(at, Vector3.Zero, ref v, 0.2f, dt));
        // It closes in without ever turning back, and is there well within a second.
        for (int i = 1; i < path.Count; i++) Assert.True(path[i].Length() <= path[i - 1].Length() + 1e-6f);
        Assert.True(path[^1].Length() < 1e-3f);
        // A step that would carry it past the target lands on it and drops the velocity.
        var fast = new Vector3(-50, 0, 0);
        Assert.Equal(Vector3.Zero, Smoothing.SmoothDamp(new Vector3(0.01f, 0, 0), Vector3.Zero, ref fast, 0.2f, dt));
        Assert.Equal(Vector3.Zero, fast);
    }

    [Fact]
    public void Waiting_kids_keep_to_the_pavement_and_glide_to_a_stop_when_the_finger_lifts()
    {
        using var host = CommutersGame.Start(level: 11, seed: 9);
        var m = CommutersGame.Manager;
        CommutersGame.StartPlaying(host);
        CommutersGame.Press(host);
        host.RunSeconds(0.6f);
        CommutersGame.Release(host);
        var runners = m.Kids.Where(k => k.GoingToBusEntry && k.Rigid.Velocity.Length() > 2f).ToList();
        Assert.NotEmpty(runners);
        float before = runners.Average(k => k.Rigid.Velocity.Length());
        host.RunFrames(3);
        // Not at once: a few steps on they are still moving, slower.
        float after = runners.Average(k => k.Rigid.Velocity.Length());
        Assert.InRange(after, 0.1f, before * 0.8f);
        host.RunSeconds(0.5f);
        // Stood still, bar the jostling of a packed crowd.
        var waiting = m.Kids.Where(k => k.GoingToBusEntry).ToList();
        Assert.True(waiting.Average(k => k.Rigid.Velocity.Length()) < 0.25f, $"still moving at {waiting.Average(k => k.Rigid.Velocity.Length())}");
        Assert.All(waiting, k => Assert.True(k.Rigid.Velocity.Length() < 1.5f, $"{k.Rigid.Position} {k.Rigid.Velocity} {k.SlowDownRef}"));
        foreach (var k in m.Kids.Where(k => k.GoingToBusEntry))
        {
            var p = k.Rigid.Position;
            // Held to the rectangle every step (a push within the step may take it a step's run over).
            Assert.InRange(p.X, CommutersStop.MinX - 0.1f, CommutersStop.MaxX + 0.1f);
            Assert.InRange(p.Z, CommutersStop.MinZ - 0.1f, CommutersStop.MaxZ + 0.1f);
            // At its height, give or take the few millimetres the solver's hold gives under a crowd's pushes; the
            // figure stands on the ground whatever the body's drift.
            Assert.InRange(k.Rigid.Transform.LocalPosition.Y - CommuterKid.Lift, -0.01f, 0.01f);
            Assert.Equal(0f, k.Player.Transform.LocalPosition.Y);
            // The figure stands where the body stood at the start of the last step.
            Assert.True(Vector3.Distance(k.Rigid.Transform.LocalPosition - new Vector3(0, CommuterKid.Lift, 0), k.Player.Transform.LocalPosition) < 0.1f);
        }
    }

    [Fact]
    public void A_kid_past_the_entrys_x_heads_for_the_door_even_if_it_never_came_near_the_entry()
    {
        using var host = CommutersGame.Start(level: 3, seed: 9);
        var m = CommutersGame.Manager;
        var kid = m.Kids[5];
        var entry = m.BusEntryPoint.Position;
        // Stand it a metre to the far side of the entry along x, well away from it.
        kid.Rigid.Transform.Position = new Vector3(entry.X + 1f, CommuterKid.Lift, entry.Z - 1.2f);
        CommutersGame.StartPlaying(host);
        CommutersGame.Press(host);
        host.RunFrames(3);
        Assert.False(kid.GoingToBusEntry);
        Assert.True(kid.EnteringBus || kid.InBus || kid.KidInsideBus);
    }

    [Fact]
    public void Kids_aboard_ride_off_with_the_bus_and_the_ones_still_outside_wait_for_the_next()
    {
        using var host = CommutersGame.Start(level: 1, seed: 3);
        var m = CommutersGame.Manager;
        CommutersGame.StartPlaying(host);
        CommutersGame.BoardAndRelease(host, 30);
        var bus = m.CurrentBusObj!;
        var body = bus.Transform.GetChild(0);
        var aboard = m.Kids.Where(k => k.KidInsideBus).ToList();
        Assert.Equal(m.KidsInside, aboard.Count);
        // Carried as part of the bus: no body left in the physics to move along with it step by step.
        Assert.All(aboard, k => Assert.True(k.Transform.IsChildOf(body) && k.Rigid.IsKinematic && !k.Rigid.GameObject.ActiveSelf));
        var start = aboard[0].Player.Transform.Position;
        Assert.All(m.Kids.Where(k => !k.KidInsideBus), k => Assert.False(k.EnteringBus || k.InBus));
        // The bus drives off with them; they go with it.
        host.RunSeconds(1.5f);
        Assert.True(aboard[0].Player.Transform.Position.X < start.X - 1, "the figure stayed behind at the stop");
        Assert.True(host.RunUntil(() => bus.IsDestroyed, 6));
        Assert.All(aboard, k => Assert.True(k.IsDestroyed));
        Assert.Equal(95 - aboard.Count, m.Kids.Count(k => !k.IsDestroyed));
    }

    [Fact]
    public void Seated_figures_join_the_crowd_only_while_their_bus_stands_at_the_stop()
    {
        using var host = CommutersGame.Start(level: 1, seed: 3);
        var m = CommutersGame.Manager;
        List<CommuterKidInsideBus> Seated() => m.CurrentBusObj!.GetComponent<Bus>()!.KidsInside
            .Where(f => f.ActiveSelf).Select(f => f.GetComponent<CommuterKidInsideBus>()!).ToList();
        host.RunFrames(2);
        Assert.False(m.BusOpen);
        var arriving = Seated();
        Assert.Equal(5, arriving.Count);
        Assert.All(arriving, f => Assert.False(f.Rigid.GameObject.ActiveSelf));
        CommutersGame.StartPlaying(host);
        Assert.All(arriving, f => Assert.True(f.Rigid.GameObject.ActiveSelf && !f.Rigid.IsKinematic && f.StandingCollider.Enabled));
        CommutersGame.BoardAndRelease(host, 20);
        Assert.All(arriving, f => Assert.False(f.Rigid.GameObject.ActiveSelf));
    }
}
