using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>A floating grade; its animation ends by calling <see cref="destroyObj"/>.</summary>
public sealed class GradeTextScript : GameBehaviour
{
    public TextMesh? gradeText;

    public void destroyObj() => Destroy(GameObject);
}
