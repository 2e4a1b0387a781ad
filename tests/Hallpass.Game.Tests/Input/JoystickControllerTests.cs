using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Animation;
using Hallpass.Platform.Hosting;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Tests.Input;

public class JoystickControllerTests
{
    /// <summary>
    /// A joystick alone on a 540 × 960 screen: an area 400 canvas units wide (200 pixels at this size, so full
    /// deflection at 40 pixels and the knob's circle at 60) centred at (270, 480), a knob, and a player without a
    /// physics body so that each step moves it at once. The joystick's own steps are switched off: the test steps it.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly HeadlessHost host;
        public JoystickController joy = null!;
        public GameObject player = null!;
        public Animator anim = null!;
        public static readonly Vector2 home = new(270, 480);

        public Rig()
        {
            host = new HeadlessHost(new HeadlessOptions
            {
                Scenes = new[] { new SceneDefinition(0, "Joystick", build) },
            });
            host.Boot(0);
            host.RunFrames(2);
            joy.Enabled = false;
        }

        void build(Runtime rt)
        {
            var canvas = Ui.Canvas(rt, "Screen");
            var area = Ui.Circle(canvas, "Area", Anchors.Center, 400, Color.White);
            var knob = Ui.Circle(canvas, "Knob", Anchors.Center, 150, Color.White);
            player = rt.CreateObject("Player");
            rt.CreateObject("Model", player.Transform);
            anim = player.Transform.GetChild(0).GameObject.AddComponent(new Animator(new AnimatorController().AddState("idle", null)));
            joy = area.GameObject.AddComponent(new JoystickController { joystickController = knob.GameObject, player = player, anim = anim, maxSpeed = 0.05f });
        }

        public Vector2 knob => flat(joy.joystickController.Transform.Position);
        public Vector2 area => flat(joy.Transform.Position);
        static Vector2 flat(Vector3 v) => new(v.X, v.Y);

        public void Dispose() => host.Dispose();
    }

    [Fact]
    public void The_radii_come_from_the_area_width_on_the_screen()
    {
        using var rig = new Rig();
        rig.joy.step();
        Assert.Equal(40f, rig.joy.controllerMaxRadius, 3);
        Assert.Equal(60f, rig.joy.joystickAreaMaxRadius, 3);
        Assert.Equal(0.005f, rig.joy.speedThreshold, 5);
        Assert.Equal(new Vector3(Rig.home, 0), rig.joy.initialPosition);
    }

    [Theory]
    // finger offset from the area's centre → player's move in the second step (x, z); the first step only places the knob
    [InlineData(20, 0, 0, -0.025)]     // right, half way: half speed towards −z
    [InlineData(-40, 0, 0, 0.05)]      // left, full deflection: full speed towards +z
    [InlineData(0, 30, -0.0375, 0)]    // up: towards −x
    [InlineData(0, -55, 0.05, 0)]      // down, past full deflection: still exactly full speed
    [InlineData(3, 0, 0, 0)]           // within a tenth of full deflection: the kid stays put
    public void The_finger_steers_the_player_from_the_second_step(float dx, float dy, float mx, float mz)
    {
        using var rig = new Rig();
        rig.host.Press(Rig.home + new Vector2(dx, dy));
        rig.joy.step();
        Assert.Equal(Vector3.Zero, rig.player.Transform.Position);
        Assert.Equal(Rig.home + new Vector2(dx, dy), rig.knob);
        rig.joy.step();
        var moved = rig.player.Transform.Position;
        Assert.Equal(mx, moved.X, 4);
        Assert.Equal(0, moved.Y);
        Assert.Equal(mz, moved.Z, 4);
        Assert.Equal(mx != 0 || mz != 0, rig.anim.GetBool("walking"));
    }

    [Fact]
    public void A_far_finger_keeps_the_knob_on_its_circle_and_drags_the_area_a_tenth_of_the_excess_a_step()
    {
        using var rig = new Rig();
        // A press far above the joystick still takes it: the knob first jumps to the finger…
        rig.host.Press(Rig.home + new Vector2(0, 300));
        rig.joy.step();
        Assert.Equal(Rig.home + new Vector2(0, 300), rig.knob);
        // …then, the finger being beyond the circle of 60 round home, onto that circle towards the finger; the area
        // follows the knob as it was (300 away) by (300 − 40) / 10 = 26 pixels.
        rig.joy.step();
        Assert.Equal(Rig.home + new Vector2(0, 60), rig.knob);
        Assert.Equal(Rig.home.Y + 26f, rig.area.Y, 3);
        Assert.Equal(-0.05f, rig.player.Transform.Position.X, 4);
        // Next step the knob is 34 from the area: within full deflection, so the area rests, the speed is 34/40 of full.
        rig.joy.step();
        Assert.Equal(Rig.home.Y + 26f, rig.area.Y, 3);
        Assert.Equal(-0.05f - 0.05f * 34f / 40f, rig.player.Transform.Position.X, 4);
        Assert.Equal(Rig.home + new Vector2(0, 60), rig.knob);
    }

    [Fact]
    public void Releasing_stops_the_walk_once_and_sends_the_joystick_home()
    {
        using var rig = new Rig();
        rig.host.Press(Rig.home + new Vector2(50, 0));
        rig.joy.step();
        rig.joy.step();
        Assert.True(rig.joy.inWalk);
        rig.host.Move(Rig.home + new Vector2(80, 90));
        rig.joy.step();
        rig.host.Release();
        rig.joy.step();
        Assert.False(rig.anim.GetBool("walking"));
        Assert.True(rig.joy.inIdle);
        Assert.False(rig.joy.inWalk);
        var stopped = rig.player.Transform.Position;
        // Nothing moves while the finger is up, and the knob and area glide home.
        for (int i = 0; i < 20; i++) { rig.host.RunFrames(1); rig.joy.step(); }
        Assert.Equal(stopped, rig.player.Transform.Position);
        Assert.Equal(Rig.home, rig.knob);
        Assert.Equal(Rig.home, rig.area);
    }

    [Fact]
    public void A_stopped_joystick_does_nothing_until_started_again()
    {
        using var rig = new Rig();
        rig.joy.StartStopController(false);
        rig.host.Press(Rig.home + new Vector2(40, 0));
        rig.joy.step();
        rig.joy.step();
        Assert.Equal(Vector3.Zero, rig.player.Transform.Position);
        rig.joy.StartStopController(true);
        // The finger that was already down counts as a press once the joystick is live again.
        rig.joy.step();
        rig.joy.step();
        Assert.NotEqual(Vector3.Zero, rig.player.Transform.Position);
    }
}
