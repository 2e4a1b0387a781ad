using System.Numerics;
using Hallpass.Platform.Animation;

namespace Hallpass.Game.MiniGames.Catch;

/// <summary>The yard's walks: an idle sway and a walk with swinging legs and arms, on the bool that the character's walk sets.</summary>
public static class CatchAnimations
{
    /// <summary>A kid's controller on "walking"; a teacher's on "slowWalk", with a slower, longer stride.</summary>
    public static AnimatorController Walker(string walkBool, float stride = 0.42f, float swing = 34f)
    {
        var idle = new AnimationClip("idle", 1.6f)
            .LocalPosition("", CurveMode.Linear, (0f, Vector3.Zero), (1.6f, Vector3.Zero))
            .LocalEulerAngles("LegL", CurveMode.Linear, (0f, Vector3.Zero), (1.6f, Vector3.Zero))
            .LocalEulerAngles("LegR", CurveMode.Linear, (0f, Vector3.Zero), (1.6f, Vector3.Zero))
            .LocalEulerAngles("ArmL", CurveMode.Smooth, (0f, new Vector3(0, 0, -5)), (0.8f, new Vector3(0, 0, -10)), (1.6f, new Vector3(0, 0, -5)))
            .LocalEulerAngles("ArmR", CurveMode.Smooth, (0f, new Vector3(0, 0, 5)), (0.8f, new Vector3(0, 0, 10)), (1.6f, new Vector3(0, 0, 5)));
        float s = stride, h = s / 2;
        var walk = new AnimationClip("walk", s)
            .LocalPosition("", CurveMode.Smooth, (0f, Vector3.Zero), (h / 2, new Vector3(0, 0.05f, 0)), (h, Vector3.Zero),
                (h + h / 2, new Vector3(0, 0.05f, 0)), (s, Vector3.Zero))
            .LocalEulerAngles("LegL", CurveMode.Smooth, (0f, new Vector3(swing, 0, 0)), (h, new Vector3(-swing, 0, 0)), (s, new Vector3(swing, 0, 0)))
            .LocalEulerAngles("LegR", CurveMode.Smooth, (0f, new Vector3(-swing, 0, 0)), (h, new Vector3(swing, 0, 0)), (s, new Vector3(-swing, 0, 0)))
            .LocalEulerAngles("ArmL", CurveMode.Smooth, (0f, new Vector3(-swing, 0, -6)), (h, new Vector3(swing, 0, -6)), (s, new Vector3(-swing, 0, -6)))
            .LocalEulerAngles("ArmR", CurveMode.Smooth, (0f, new Vector3(swing, 0, 6)), (h, new Vector3(-swing, 0, 6)), (s, new Vector3(swing, 0, 6)));
        var c = new AnimatorController().AddState("idle", idle, loop: true).AddState("walk", walk, loop: true);
        c.AddTransition("idle", "walk").WhenBool(walkBool, true);
        c.AddTransition("walk", "idle").WhenBool(walkBool, false);
        return c;
    }

    /// <summary>A slow bob up and down, for the markers over heads.</summary>
    public static AnimatorController Bob(float height = 0.12f, float period = 1f) => new AnimatorController().AddState("bob",
        new AnimationClip("bob", period).LocalPosition("", CurveMode.Smooth, (0f, Vector3.Zero), (period / 2, new Vector3(0, height, 0)), (period, Vector3.Zero)),
        loop: true);

    /// <summary>A gentle pulse of size, for the rings on the ground.</summary>
    public static AnimatorController Pulse(Vector3 size, float amount = 0.12f, float period = 0.9f) => new AnimatorController().AddState("pulse",
        new AnimationClip("pulse", period).LocalScale("", CurveMode.Smooth, (0f, size), (period / 2, size * (1 + amount)), (period, size)),
        loop: true);
}
