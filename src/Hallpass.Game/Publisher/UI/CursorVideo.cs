using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Publisher.UI;

/// <summary>
/// A visible pointer for screen recordings: while the primary button is held the cursor image follows the pointer
/// with its pressed picture and a highlight plays where the press began (tweens with the id
/// <see cref="HighlightTweenId"/>, made with SetAutoKill(false)); on release both hide again.
/// Put it on an overlay canvas, whose positions are screen pixels.
/// </summary>
public class CursorVideo : Behaviour
{
    public const string HighlightTweenId = "cursor_highlight";

    public Image? CursorImage { get; set; }
    public Texture2D? DefaultCursorSprite { get; set; }
    public Texture2D? PressedCursorSprite { get; set; }
    public Transform? HighlightTransform { get; set; }
    public Canvas? Canvas { get; set; }

    protected override void Start()
    {
        if (HighlightTransform != null && Canvas != null) HighlightTransform.SetParent(Canvas.Transform, worldPositionStays: true);
        // The cursor and its highlight sit under the pointer: they must never be what a press lands on.
        if (CursorImage != null) CursorImage.RaycastTarget = false;
        if (HighlightTransform != null)
            foreach (var g in HighlightTransform.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true)) g.RaycastTarget = false;
    }

    protected override void Update()
    {
        if (CursorImage == null) return;
        var cursor = CursorImage.Transform;
        var p = Input.PointerPosition;
        cursor.Position = new Vector3(p.X, p.Y, cursor.Position.Z);
        if (Input.PointerDown)
        {
            CursorImage.Enabled = true;
            CursorImage.Sprite = PressedCursorSprite;
            if (HighlightTransform != null)
            {
                HighlightTransform.GameObject.SetActive(true);
                HighlightTransform.Position = cursor.Position;
            }
            Runtime.Tweens.Restart(HighlightTweenId);
        }
        else if (Input.PointerUp)
        {
            CursorImage.Sprite = DefaultCursorSprite;
            CursorImage.Enabled = false;
            HighlightTransform?.GameObject.SetActive(false);
        }
    }
}
