/*
 * Checks how the characters that walk the yard move: they stay inside its edges, keep their set
 * paces, and choose a new target on arrival or when stuck. The tests write straight into a
 * chaser's NewPosition, Timer and LastPos, run the game for a short time and then read its
 * transform. Targets are world positions while the yard's edges are in the coordinates of the
 * player's parent, so points are converted through that parent first.
 */
using System.Numerics;
using Hallpass.Game.MiniGames.Catch;

namespace Hallpass.Game.Tests.Catch;

public class CatchChaserTests
{
    /// <summary>
    /// Expects a local position, as the limits are in the parent's coordinates. The 1e-4 margin
    /// lets a character held exactly on an edge pass despite float rounding.
    /// </summary>
    static bool Inside(Vector3 p) =>
        p.X >= CatchChaser.MinX - 1e-4f && p.X <= CatchChaser.MaxX + 1e-4f && p.Z >= CatchChaser.MinZ - 1e-4f && p.Z <= CatchChaser.MaxZ + 1e-4f;

    [Fact]
    public void Nobody_leaves_the_playground_even_heading_for_a_point_outside_it()
    {
        using var host = CatchGame.Start(12, seed: 14);
        var m = CatchGame.Manager;
        CatchGame.StartPlaying(host);
        var group = m.Player.Transform.Parent!;
        var chasers = m.OtherKids.Concat(m.Teachers).Select(c => c.GetComponent<CatchChaser>()!).ToList();
        // One point beyond each edge in turn: low X, high X, low Z and high Z.
        var outside = new[] { new Vector3(20, 0, 0), new Vector3(40, 0, 0), new Vector3(29, 0, -9), new Vector3(29, 0, 9) };
        // Forty rounds of a quarter second make 10 seconds at most. The index (i + round) % 4
        // gives neighbours different edges and moves each chaser on to the next edge every round.
        for (int round = 0; round < 40; round++)
        {
            // Every few steps each character is sent towards a point beyond an edge, as a stale target could be.
            for (int i = 0; i < chasers.Count; i++) chasers[i].NewPosition = group.TransformPoint(outside[(i + round) % outside.Length]);
            host.RunSeconds(0.25f);
            foreach (var c in chasers) Assert.True(Inside(c.Transform.LocalPosition), $"{c.GameObject.Name} at {c.Transform.LocalPosition}");
            // A chaser may meet the player on its way and end the level, after which there is no
            // more walking to check.
            if (!m.Playing) break;
        }
    }

    [Fact]
    public void Free_kids_teachers_and_caught_kids_keep_their_paces()
    {
        using var host = CatchGame.Start(5, seed: 3);
        var m = CatchGame.Manager;
        var kid = CatchGame.Kid(2);
        var teacher = m.Teachers[0].GetComponent<CatchTeacher>()!;
        // Standing still while the level waits.
        var before = (kid.Transform.Position, teacher.Transform.Position);
        host.RunSeconds(0.5f);
        Assert.Equal(before, (kid.Transform.Position, teacher.Transform.Position));

        CatchGame.StartPlaying(host);
        // Far targets, so that nobody arrives within the measure: 10 steps each.
        var group = m.Player.Transform.Parent!;
        // Kid and teacher walk parallel lanes 1.5 apart, each with 8 units to go.
        kid.Transform.LocalPosition = new Vector3(25.5f, 0, 0);
        teacher.Transform.LocalPosition = new Vector3(25.5f, 0, 1.5f);
        kid.NewPosition = group.TransformPoint(new Vector3(33.5f, 0, 0));
        teacher.NewPosition = group.TransformPoint(new Vector3(33.5f, 0, 1.5f));
        kid.Timer = teacher.Timer = 0;
        // One frame lets both set off towards the new targets before the starting positions are
        // read.
        host.RunFrames(1);
        var k0 = kid.Transform.Position;
        var t0 = teacher.Transform.Position;
        float fixed0 = host.Runtime.Time.FixedTime;
        host.RunSeconds(0.2f);
        // The steps are counted from the fixed clock, not assumed, because a run of frames need
        // not hold exactly 0.2 seconds of them. At 0.02 a step, 0.2 seconds gives 10.
        int steps = (int)MathF.Round((host.Runtime.Time.FixedTime - fixed0) / host.Runtime.Time.FixedDeltaTime);
        Assert.Equal(steps * CatchOtherKid.FreeStep, Vector3.Distance(k0, kid.Transform.Position), 3);
        Assert.Equal(steps * CatchTeacher.WalkStep, Vector3.Distance(t0, teacher.Transform.Position), 3);
        Assert.True(kid.Animator!.GetBool("walking"));
        Assert.True(teacher.Animator!.GetBool("slowWalk"));
    }

    [Fact]
    public void A_kid_on_its_target_picks_another_and_one_making_no_headway_gives_up_on_its_target()
    {
        using var host = CatchGame.Start(4, seed: 12);
        var m = CatchGame.Manager;
        CatchGame.StartPlaying(host);
        var kid = CatchGame.Kid(1);
        var group = m.Player.Transform.Parent!;
        // On its target: it stands for that step and draws a new spawn point.
        kid.NewPosition = kid.Transform.Position;
        int drawn = kid.RandomPos;
        host.RunFrames(2);
        Assert.Equal(m.RandomPosition[kid.RandomPos].Position, kid.NewPosition);

        // Pinned against the fence by a target beyond it, it covers no ground: half a second later it turns away.
        kid.Transform.LocalPosition = new Vector3(29, 0, CatchChaser.MaxZ);
        var beyond = group.TransformPoint(new Vector3(29, 0, 8));
        kid.NewPosition = beyond;
        kid.Timer = 0;
        // With the timer at zero and the last position set to where the kid stands, the wait for
        // headway starts here and no earlier movement counts towards it.
        kid.LastPos = kid.Transform.Position;
        host.RunSeconds(0.4f);
        // The two checks bracket the half second: the target still stands after 0.4 seconds and
        // has been replaced after 0.6.
        Assert.Equal(beyond, kid.NewPosition);
        host.RunSeconds(0.2f);
        Assert.NotEqual(beyond, kid.NewPosition);
        _ = drawn;
    }
}
