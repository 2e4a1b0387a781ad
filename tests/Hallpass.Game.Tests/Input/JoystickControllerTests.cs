using System.Numerics;
using Hallpass.Game.Input;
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
        public readonly HeadlessHost Host;
        public JoystickController Joy { get; set; } = null!;
        public GameObject Player { get; set; } = null!;
        public Animator Anim { get; set; } = null!;
        public static readonly Vector2 Home = new(270, 480);

        public Rig()
        {
            Host = new HeadlessHost(new HeadlessOptions
            {
                Scenes = new[] { new SceneDefinition(0, "Joystick", Build) },
            });
            Host.Boot(0);
            Host.RunFrames(2);
            Joy.Enabled = false;
        }

        void Build(Runtime rt)
        {
            var canvas = Ui.Canvas(rt, "Screen");
            var area = Ui.Circle(canvas, "Area", Anchors.Center, 400, Color.White);
            var knob = Ui.Circle(canvas, "Knob", Anchors.Center, 150, Color.White);
            Player = rt.CreateObject("Player");
            rt.CreateObject("Model", Player.Transform);
            Anim = Player.Transform.GetChild(0).GameObject.AddComponent(new Animator(new AnimatorController().AddState("idle", null)));
            Joy = area.GameObject.AddComponent(new JoystickController { KnobObject = knob.GameObject, Player = Player, Anim = Anim, MaxSpeed = 0.05f });
        }

        public Vector2 Knob => Flat(Joy.KnobObject.Transform.Position);
        public Vector2 Area => Flat(Joy.Transform.Position);
        static Vector2 Flat(Vector3 v) => new(v.X, v.Y);

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void The_radii_come_from_the_area_width_on_the_screen()
    {
        using var rig = new Rig();
        rig.Joy.Step();
        Assert.Equal(40f, rig.Joy.ControllerMaxRadius, 3);
        Assert.Equal(60f, rig.Joy.JoystickAreaMaxRadius, 3);
        Assert.Equal(0.005f, rig.Joy.SpeedThreshold, 5);
        Assert.Equal(new Vector3(Rig.Home, 0), rig.Joy.InitialPosition);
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
        rig.Host.Press(Rig.Home + new Vector2(dx, dy));
        rig.Joy.Step();
        Assert.Equal(Vector3.Zero, rig.Player.Transform.Position);
        Assert.Equal(Rig.Home + new Vector2(dx, dy), rig.Knob);
        rig.Joy.Step();
        var moved = rig.Player.Transform.Position;
        Assert.Equal(mx, moved.X, 4);
        Assert.Equal(0, moved.Y);
        Assert.Equal(mz, moved.Z, 4);
        Assert.Equal(mx != 0 || mz != 0, rig.Anim.GetBool("walking"));
    }

    [Fact]
    public void A_far_finger_keeps_the_knob_on_its_circle_and_drags_the_area_a_tenth_of_the_excess_a_step()
    {
        using var rig = new Rig();
        // A press far above the joystick still takes it: the knob first jumps to the finger…
        rig.Host.Press(Rig.Home + new Vector2(0, 300));
        rig.Joy.Step();
        Assert.Equal(Rig.Home + new Vector2(0, 300), rig.Knob);
        // …then, the finger being beyond the circle of 60 round home, onto that circle towards the finger; the area
        // follows the knob as it was (300 away) by (300 − 40) / 10 = 26 pixels.
        rig.Joy.Step();
        Assert.Equal(Rig.Home + new Vector2(0, 60), rig.Knob);
        Assert.Equal(Rig.Home.Y + 26f, rig.Area.Y, 3);
        Assert.Equal(-0.05f, rig.Player.Transform.Position.X, 4);
        // Next step the knob is 34 from the area: within full deflection, so the area rests, the speed is 34/40 of full.
        rig.Joy.Step();
        Assert.Equal(Rig.Home.Y + 26f, rig.Area.Y, 3);
        Assert.Equal(-0.05f - 0.05f * 34f / 40f, rig.Player.Transform.Position.X, 4);
        Assert.Equal(Rig.Home + new Vector2(0, 60), rig.Knob);
    }

    [Fact]
    public void Releasing_stops_the_walk_once_and_sends_the_joystick_home()
    {
        using var rig = new Rig();
        rig.Host.Press(Rig.Home + new Vector2(50, 0));
        rig.Joy.Step();
        rig.Joy.Step();
        Assert.True(rig.Joy.InWalk);
        rig.Host.Move(Rig.Home + new Vector2(80, 90));
        rig.Joy.Step();
        rig.Host.Release();
        rig.Joy.Step();
        Assert.False(rig.Anim.GetBool("walking"));
        Assert.True(rig.Joy.InIdle);
        Assert.False(rig.Joy.InWalk);
        var stopped = rig.Player.Transform.Position;
        // Nothing moves while the finger is up, and the knob and area glide home.
        for (int i = 0; i < 20; i++) { rig.Host.RunFrames(1); rig.Joy.Step(); }
        Assert.Equal(stopped, rig.Player.Transform.Position);
        Assert.Equal(Rig.Home, rig.Knob);
        Assert.Equal(Rig.Home, rig.Area);
    }

    [Fact]
    public void A_stopped_joystick_does_nothing_until_started_again()
    {
        using var rig = new Rig();
        rig.Joy.StartStopController(false);
        rig.Host.Press(Rig.Home + new Vector2(40, 0));
        rig.Joy.Step();
        rig.Joy.Step();
        Assert.Equal(Vector3.Zero, rig.Player.Transform.Position);
        rig.Joy.StartStopController(true);
        // The finger that was already down counts as a press once the joystick is live again.
        rig.Joy.Step();
        rig.Joy.Step();
        Assert.NotEqual(Vector3.Zero, rig.Player.Transform.Position);
    }
}
