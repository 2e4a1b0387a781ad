using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Services;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// The drag of one item: a press picks it up (keeping where on the item the finger landed), every frame of the
/// hold puts it under the finger at the depth it had, and the release drops it on the free spot under the
/// finger or sends it home. While held it flashes the free spot it hovers over. Items of a complete kind, and
/// any input before the start or after the win, are ignored.
/// </summary>
public sealed class DragObject : GameBehaviour, IPointerDownHandler, IPointerUpHandler
{
    public OrganizeObject organizeObject = null!;
    public Vector3 mOffset;
    public float mZCoord;
    public float timer;
    public float time = 0.1f;
    public bool dragging;

    /// <summary>Length of the drop and highlight rays: far past anything on the shelves.</summary>
    public const float rayLength = 1000f;

    static OrganizeManager manager => OrganizeManager.instance;

    bool movable
    {
        get
        {
            var m = manager;
            int t = organizeObject.type;
            return m.havingSomeFun && (t < 0 || t >= m.typeCompleted.Length || m.typeCompleted[t] == 0);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!movable || Runtime.Render.MainCamera is not { } cam) return;
        dragging = true;
        timer = 0;
        organizeObject.startDragging();
        mZCoord = cam.WorldToScreenPoint(Transform.Position).Z;
        mOffset = Transform.Position - mouseWorldPoint(cam);
        GameHaptics.light();
        GameSound.play(SoundEffect.Pop, 0.7f);
    }

    // Only a press that picked the item up is dropped: the press that starts the level lands before play and must
    // not move the item on its release.
    public void OnPointerUp(PointerEventData eventData)
    {
        if (!dragging || !movable) return;
        dragging = false;
        if (spotUnderPointer() is { } spot) organizeObject.checkNewSpotNumber(spot.spotNumber);
        organizeObject.newPosition();
        GameHaptics.light();
        GameSound.playVaried(SoundEffect.BallDrop, 0.7f);
    }

    protected override void Update()
    {
        if (!dragging || !movable || Runtime.Render.MainCamera is not { } cam) return;
        Transform.Position = mouseWorldPoint(cam) + mOffset;
    }

    protected override void FixedUpdate()
    {
        if (!dragging || !manager.havingSomeFun) return;
        timer += Time.DeltaTime;
        if (timer < time) return;
        timer = 0;
        var spot = spotUnderPointer();
        if (spot == null) return;
        var m = manager;
        int n = spot.spotNumber;
        if (n < 0 || n >= m.spaceAvailable.Length || m.spaceAvailable[n] != 0 || n >= m.organizeImages.Length) return;
        m.organizeImages[n].GetComponent<OrganizeObjectImage>()?.putSelectedColor();
    }

    Vector3 mouseWorldPoint(Camera cam)
    {
        var p = Input.PointerPosition;
        return cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, mZCoord));
    }

    OrganizeSpot? spotUnderPointer()
    {
        if (Runtime.Render.MainCamera is not { } cam) return null;
        if (!Runtime.Physics.Raycast(cam.ScreenPointToRay(Input.PointerPosition), rayLength, manager.spotLayer, out var hit)) return null;
        return hit.Collider.GameObject.GetComponentInParent<OrganizeSpot>();
    }
}
