/*
 * Tests the praise texts that PickupTextManager creates over a target object. A created text
 * carries a Follow3D that places it at the target's position plus an offset, turns it with the
 * camera, and leaves it in place once the target is destroyed. The text then goes by itself when
 * its lifetime is over, so a caller has nothing to clean up.
 */
using System.Numerics;
using Hallpass.Game;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;

namespace Hallpass.Game.Tests.Common;

public class PickupTextTests
{
    [Fact]
    public void A_praise_text_rides_on_its_object_facing_the_camera_and_removes_itself()
    {
        using var host = GameHost.Start();
        var texts = host.Find<PickupTextManager>()!;
        var rt = host.Runtime;
        var bus = rt.CreateObject("Bus");
        bus.Transform.Position = new Vector3(2, 0, -3);

        var text = texts.CreateWowText(bus, Vector3.Zero)!;
        Assert.Equal(new Vector3(0.2f), text.Transform.LocalScale);
        var follow = text.GetComponent<Follow3D>()!;
        host.RunFrames(2);
        Assert.Equal(bus.Transform.Position + follow.Offset, text.Transform.Position);

        // The object moves; the text keeps up and still looks the way the camera looks.
        bus.Transform.Position = new Vector3(-1, 0, 4);
        // A single frame is enough, since the text is set to its place and does not ease towards
        // it.
        host.RunFrames(1);
        Assert.Equal(bus.Transform.Position + follow.Offset, text.Transform.Position);
        var cam = host.Find<Camera>()!.Transform.Rotation;
        // The absolute value is taken because q and -q are the same rotation. A dot product above
        // 0.9999 means the two differ by less than about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(cam, text.Transform.Rotation)) > 0.9999f);

        // With its object gone it stays put until its animation has played out.
        var at = text.Transform.Position;
        // The position is noted before the target is destroyed, as there is nothing left to derive
        // it from afterwards.
        rt.Destroy(bus);
        host.RunFrames(5);
        Assert.False(text.IsDestroyed);
        Assert.Equal(at, text.Transform.Position);
        host.RunSeconds(PickupTexts.Lifetime + 0.1f);
        Assert.True(text.IsDestroyed);
    }

    [Fact]
    public void Each_praise_comes_from_its_own_template()
    {
        using var host = GameHost.Start();
        var texts = host.Find<PickupTextManager>()!;
        var target = host.Runtime.CreateObject("Target");
        // The TextMesh sits on the first child and not on the root, so a template with another
        // child order would break this lookup.
        string Label(GameObject? t) => t!.Transform.Children[0].GameObject.GetComponent<TextMesh>()!.Text;
        Assert.Equal("Good!", Label(texts.CreateGoodText(target, Vector3.Zero)));
        Assert.Equal("Perfect!", Label(texts.CreatePerfectText(target, Vector3.Zero)));
        Assert.Equal("WOW!", Label(texts.CreateWowText(target, Vector3.Zero)));
        Assert.Equal("Nice shot!", Label(texts.CreateNiceShotText(target, Vector3.Zero)));
    }
}
