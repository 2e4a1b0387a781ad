using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Feedback;
using Hallpass.Platform;
using Hallpass.Platform.Physics;
using Hallpass.Platform.Services;

namespace Hallpass.Game.MiniGames.Catch;

/// <summary>
/// The player's catching hand: the trigger volume around the player's kid. A free kid it touches is caught (its
/// key collected first), a teacher it touches during play loses the level, a loose key it touches is collected.
/// The fences keep the player on the playground, as they keep everybody else.
/// </summary>
public sealed class CatchKid : GameBehaviour, ITriggerEnterHandler
{
    public const string KidTag = "KidCatch", TeacherTag = "TeacherCatch", KeyTag = "Key";

    public CatchManager Manager { get; set; } = null!;

    // After the physics steps and before the frame is drawn, so the kid is never seen past the fence.
    protected override void LateUpdate()
    {
        var p = Transform.LocalPosition;
        var c = CatchChaser.ClampLocal(p);
        if (c != p) Transform.LocalPosition = c;
    }

    public void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(KidTag))
        {
            var kid = go.GetComponentInParent<CatchOtherKid>();
            if (kid == null || kid.Caught) return;
            if (kid.HasKey) kid.Key?.GetComponent<Key>()?.Collect(Manager.Keys);
            Manager.KidCaught(kid.Number, kid);
        }
        else if (go.CompareTag(TeacherTag))
        {
            if (!Manager.Playing) return;
            // A dull bump as the teacher's hand lands, under the failed screen's own sound.
            GameSound.Play(SoundEffect.BallDrop, 0.9f, 0.5f);
            Manager.LevelFailed();
        }
        else if (go.CompareTag(KeyTag))
            go.GetComponentInParent<Key>()?.Collect(Manager.Keys);
    }
}
