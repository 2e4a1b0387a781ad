using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Exam;

/// <summary>A floating grade; its animation ends by calling <see cref="DestroyObj"/>.</summary>
public sealed class GradeTextScript : GameBehaviour
{
    public TextMesh? GradeText { get; set; }

    public void DestroyObj() => Destroy(GameObject);
}
