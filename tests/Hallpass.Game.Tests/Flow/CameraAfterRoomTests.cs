using Hallpass.Game.Flow.Screens;
using Hallpass.Game.MiniGames.Exam;
using Hallpass.Game.MiniGames.PaperToss;
using Hallpass.Game.MiniGames.SortIt;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Tests.Flow;

/// <summary>A visit to My room from the ready screen brings the camera back exactly where it framed the set.</summary>
public class CameraAfterRoomTests
{
    [Theory]
    [InlineData(ExamModule.Number, 540, 960)]
    [InlineData(ExamModule.Number, 1280, 720)]
    [InlineData(ExamModule.Number, 1080, 2160)]
    [InlineData(PaperTossModule.Number, 1280, 720)]
    [InlineData(SortItModule.Number, 1280, 720)]
    public void The_ready_view_after_my_room_is_the_ready_view_before(int id, int width, int height)
    {
        using var host = GameHost.StartOn(id, new MemorySaveStore(), seed: 3, width: width, height: height);
        host.RunSeconds(1f);
        var cam = host.Runtime.Render.MainCamera!;
        var (at, turn, fov) = (cam.Transform.Position, cam.Transform.Rotation, cam.FieldOfView);
        var shop = The<ShopSwitch>();
        shop.GoToShop();
        host.RunSeconds(1f);
        shop.GoToGame();
        host.RunSeconds(1f);
        Assert.Equal(fov, cam.FieldOfView);
        Assert.Equal(turn, cam.Transform.Rotation);
        // Within a centimetre: the framing follows what moves on the set (the bobbing key in the bucket).
        Assert.True(System.Numerics.Vector3.Distance(at, cam.Transform.Position) < 0.02f, $"the camera stood at {at}, now at {cam.Transform.Position}");
    }
}
