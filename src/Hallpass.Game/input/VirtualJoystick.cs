using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game;

/// <summary>
/// A drag joystick made of a base image and a knob image, on the base's object. Dragging from the base publishes
/// <see cref="InputDirection"/> (x, 0, z), at most 1 long, and moves the knob up to a third of the base's size
/// from its centre; a finger dragged past the base's edge pulls the base along behind it, and a new press far
/// from the last release brings the base over. Nothing in the game reads the direction yet: Catch steers with
/// <see cref="JoystickController"/>.
/// </summary>
public sealed class VirtualJoystick : GameBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    public static VirtualJoystick instance => Platform.Runtime.Current.Single<VirtualJoystick>()!;

    /// <summary>Pixels the base keeps behind a finger that has pulled it along.</summary>
    public const float trail = 66.6f;
    /// <summary>Moves shorter than this (pixels) leave the base where it is.</summary>
    public const float moveThreshold = 25f;

    public Image bgImg = null!;
    public Image jsImg = null!;
    public Vector3 InputDirection;
    public bool checkPos;
    public Vector2 newPedPosOffset;
    public Vector2 lastPedPos, newPedPos, lastPedPosUp;
    public PointerEventData? pressData, releaseData;
    public int count;

    Vector2 baseCentre => new(bgImg.Transform.Position.X, bgImg.Transform.Position.Y);

    void moveBase(Vector2 centre)
    {
        var p = bgImg.Transform.Position;
        bgImg.Transform.Position = new Vector3(centre, p.Z);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        pressData = eventData;
        lastPedPos = eventData.Position;
        if (count > 0 && releaseData != null)
        {
            var m = eventData.Position - releaseData.Position;
            if (Vector2.Distance(lastPedPos, lastPedPosUp) > moveThreshold && Vector2.Distance(baseCentre, lastPedPos) > moveThreshold)
                moveBase(eventData.Position + m);
        }
        count++;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var rect = bgImg.RectTransform;
        if (!rect.ScreenPointToLocalPoint(eventData.Position, out var local, eventData.PressCamera)) return;
        var size = rect.Size;
        if (size.X <= 0 || size.Y <= 0) return;
        InputDirection = new Vector3(2f * local.X / size.X, 0, 2f * local.Y / size.Y);
        if (InputDirection.Length() > 1f)
        {
            checkPos = true;
            newPedPos = eventData.Position;
            InputDirection = Vector3.Normalize(InputDirection);
        }
        else checkPos = false;
        jsImg.RectTransform.AnchoredPosition = new Vector2(InputDirection.X * size.X / 3f, InputDirection.Z * size.Y / 3f);
        if (!checkPos) return;
        newPedPosOffset = new Vector2(InputDirection.X, InputDirection.Z);
        var record = pressData ?? eventData;
        var m = eventData.Position - (record.Position + newPedPosOffset * trail);
        if (Vector2.Distance(lastPedPos, newPedPos) > moveThreshold && Vector2.Distance(baseCentre, newPedPos) > moveThreshold)
        {
            moveBase(eventData.Position + m);
            lastPedPos = newPedPos;
            record.Position = newPedPos;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        releaseData = eventData;
        lastPedPosUp = eventData.Position;
    }
}
