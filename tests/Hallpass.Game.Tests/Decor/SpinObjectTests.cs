/*
 * Steps a headless host in 0.02 s frames and checks the angles SpinObject reports against the
 * share of the turn time that has passed.
 */
using System.Numerics;
using Hallpass.Game;
using Hallpass.Game.Decor;
using Hallpass.Platform;
using Hallpass.Platform.Hosting;

namespace Hallpass.Game.Tests.Decor;

public class SpinObjectTests
{
    [Fact]
    public void Spinning_about_y_is_linear_keeps_the_tilt_and_wraps_seamlessly()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.02f });
        var go = host.Runtime.CreateObject("globe");
        go.Transform.LocalRotation = MathX.FromEulerDegrees(20, 0, 10);
        var spin = go.AddComponent(new SpinObject { SpinY = true, RotYTime = 2f });

        host.RunFrames(50); // 1 s of fixed steps
        // One second is half of the 2 s turn, so 180 degrees; the starting tilt of 20 and 10 must
        // survive on the other axes.
        Assert.Equal(180f, spin.RotY, 2);
        Assert.Equal(20f, spin.RotX, 2);
        Assert.Equal(10f, spin.RotZ, 2);

        // The step that completes the turn lands exactly on 360 and resets the timer; the next starts from 0.
        Assert.True(host.RunUntil(() => spin.RotYTimer == 0f, 1.2f));
        Assert.Equal(360f, spin.RotY);
        host.RunFrames(1);
        // One step is 0.02 / 2 of a turn, which is 3.6 degrees.
        Assert.Equal(3.6f, spin.RotY, 2);
    }

    [Fact]
    public void A_negative_direction_turns_the_other_way()
    {
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = 0.02f });
        var go = host.Runtime.CreateObject("fan");
        var spin = go.AddComponent(new SpinObject { SpinZ = true, SpinZPositive = false, RotZTime = 1f });
        host.RunFrames(25);
        // 25 steps are 0.5 s, half of the 1 s turn. Turns of -180 and 180 end in the same
        // orientation, so the sign of RotZ is what shows the direction.
        Assert.Equal(-180f, spin.RotZ, 2);
        var expected = MathX.FromEulerDegrees(new Vector3(0, 0, -180));
        Assert.True(MathX.Angle(expected, go.Transform.LocalRotation) < 0.1f);
    }
}
