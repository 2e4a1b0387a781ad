using Hallpass.Platform;
using Hallpass.Platform.Physics;
using Hallpass.Platform.Services;

namespace Hallpass.Game;

/// <summary>
/// The player's catching hand: the trigger volume around the player's kid. A free kid it touches is caught (its
/// key collected first), a teacher it touches during play loses the level, a loose key it touches is collected.
/// The fences keep the player on the playground, as they keep everybody else.
/// </summary>
public sealed class CatchKid : GameBehaviour, ITriggerEnterHandler
{
    public const string kidTag = "KidCatch", teacherTag = "TeacherCatch", keyTag = "Key";

    public CatchManager manager = null!;

    // After the physics steps and before the frame is drawn, so the kid is never seen past the fence.
    protected override void LateUpdate()
    {
        var p = Transform.LocalPosition;
        var c = CatchChaser.clampLocal(p);
        if (c != p) Transform.LocalPosition = c;
    }

    public void OnTriggerEnter(Collider other)
    {
        var go = other.GameObject;
        if (go.CompareTag(kidTag))
        {
            var kid = go.GetComponentInParent<CatchOtherKid>();
            if (kid == null || kid.caught) return;
            if (kid.hasKey) kid.key?.GetComponent<Key>()?.catchKey();
            manager.kidCaught(kid.number, kid);
        }
        else if (go.CompareTag(teacherTag))
        {
            if (!manager.playing) return;
            // A dull bump as the teacher's hand lands, under the failed screen's own sound.
            GameSound.play(SoundEffect.BallDrop, 0.9f, 0.5f);
            manager.levelFailed();
        }
        else if (go.CompareTag(keyTag))
            go.GetComponentInParent<Key>()?.catchKey();
    }
}
