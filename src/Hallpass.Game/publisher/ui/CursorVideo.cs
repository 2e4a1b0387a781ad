using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Orvo.UI;

/// <summary>
/// A visible pointer for screen recordings: while the primary button is held the cursor image follows the pointer
/// with its pressed picture and a highlight plays where the press began (tweens with the id
/// <see cref="HighlightTweenId"/>, made with SetAutoKill(false)); on release both hide again.
/// Put it on an overlay canvas, whose positions are screen pixels.
/// </summary>
public class CursorVideo : Behaviour
{
    public const string HighlightTweenId = "cursor_highlight";

    public Image? cursorImage;
    public Texture2D? defaultCursorSprite, pressedCursorSprite;
    public Transform? highlightTransform;
    public Canvas? canvas;

    protected override void Start()
    {
        if (highlightTransform != null && canvas != null) highlightTransform.SetParent(canvas.Transform, worldPositionStays: true);
        // The cursor and its highlight sit under the pointer: they must never be what a press lands on.
        if (cursorImage != null) cursorImage.RaycastTarget = false;
        if (highlightTransform != null)
            foreach (var g in highlightTransform.GameObject.GetComponentsInChildren<Graphic>(includeInactive: true)) g.RaycastTarget = false;
    }

    protected override void Update()
    {
        if (cursorImage == null) return;
        var cursor = cursorImage.Transform;
        var p = Input.PointerPosition;
        cursor.Position = new Vector3(p.X, p.Y, cursor.Position.Z);
        if (Input.PointerDown)
        {
            cursorImage.Enabled = true;
            cursorImage.Sprite = pressedCursorSprite;
            if (highlightTransform != null)
            {
                highlightTransform.GameObject.SetActive(true);
                highlightTransform.Position = cursor.Position;
            }
            Runtime.Tweens.Restart(HighlightTweenId);
        }
        else if (Input.PointerUp)
        {
            cursorImage.Sprite = defaultCursorSprite;
            cursorImage.Enabled = false;
            highlightTransform?.GameObject.SetActive(false);
        }
    }
}
