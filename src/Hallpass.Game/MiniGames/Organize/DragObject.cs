using System.Numerics;
using Hallpass.Game.Feedback;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Services;
using Hallpass.Platform.UI;

namespace Hallpass.Game.MiniGames.Organize;

/// <summary>
/// The drag of one item: a press picks it up (keeping where on the item the finger landed), every frame of the
/// hold puts it under the finger at the depth it had, and the release drops it on the free spot under the
/// finger or sends it home. While held it flashes the free spot it hovers over. Items of a complete kind, and
/// any input before the start or after the win, are ignored.
/// </summary>
public sealed class DragObject : GameBehaviour, IPointerDownHandler, IPointerUpHandler, IManagedBy<OrganizeManager>
{
    /// <summary>The mini-game it works for; handed over when its object is built.</summary>
    public OrganizeManager Manager { get; set; } = null!;

    public OrganizeObject OrganizeObject { get; set; } = null!;
    public Vector3 GrabOffset { get; set; }
    public float GrabDepth { get; set; }
    public float Timer { get; set; }
    public float HighlightInterval { get; set; } = 0.1f;
    public bool Dragging { get; set; }

    /// <summary>Length of the drop and highlight rays: far past anything on the shelves.</summary>
    public const float RayLength = 1000f;


    bool Movable
    {
        get
        {
            var m = Manager;
            int t = OrganizeObject.Type;
            return m.HavingSomeFun && (t < 0 || t >= m.TypeCompleted.Length || m.TypeCompleted[t] == 0);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (!Movable || Runtime.Render.MainCamera is not { } cam) return;
        Dragging = true;
        Timer = 0;
        OrganizeObject.StartDragging();
        GrabDepth = cam.WorldToScreenPoint(Transform.Position).Z;
        GrabOffset = Transform.Position - MouseWorldPoint(cam);
        GameHaptics.Light();
        GameSound.Play(SoundEffect.Pop, 0.7f);
    }

    // Only a press that picked the item up is dropped: the press that starts the level lands before play and must
    // not move the item on its release.
    public void OnPointerUp(PointerEventData eventData)
    {
        if (!Dragging || !Movable) return;
        Dragging = false;
        if (SpotUnderPointer() is { } spot) OrganizeObject.CheckNewSpotNumber(spot.SpotNumber);
        OrganizeObject.NewPosition();
        GameHaptics.Light();
        GameSound.PlayVaried(SoundEffect.BallDrop, 0.7f);
    }

    protected override void Update()
    {
        if (!Dragging || !Movable || Runtime.Render.MainCamera is not { } cam) return;
        Transform.Position = MouseWorldPoint(cam) + GrabOffset;
    }

    protected override void FixedUpdate()
    {
        if (!Dragging || !Manager.HavingSomeFun) return;
        Timer += Time.DeltaTime;
        if (Timer < HighlightInterval) return;
        Timer = 0;
        var spot = SpotUnderPointer();
        if (spot == null) return;
        var m = Manager;
        int n = spot.SpotNumber;
        if (n < 0 || n >= m.SpaceAvailable.Length || m.SpaceAvailable[n] != 0 || n >= m.OrganizeImages.Length) return;
        m.OrganizeImages[n].GetComponent<OrganizeObjectImage>()?.PutSelectedColor();
    }

    Vector3 MouseWorldPoint(Camera cam)
    {
        var p = Input.PointerPosition;
        return cam.ScreenToWorldPoint(new Vector3(p.X, p.Y, GrabDepth));
    }

    OrganizeSpot? SpotUnderPointer()
    {
        if (Runtime.Render.MainCamera is not { } cam) return null;
        if (!Runtime.Physics.Raycast(cam.ScreenPointToRay(Input.PointerPosition), RayLength, Manager.SpotLayer, out var hit)) return null;
        return hit.Collider.GameObject.GetComponentInParent<OrganizeSpot>();
    }
}
