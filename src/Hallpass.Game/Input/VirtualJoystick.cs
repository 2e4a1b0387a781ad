using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Input;

/// <summary>
/// A drag joystick made of a base image and a knob image, on the base's object. Dragging from the base publishes
/// <see cref="InputDirection"/> (x, 0, z), at most 1 long, and moves the knob up to a third of the base's size
/// from its centre; a finger dragged past the base's edge pulls the base along behind it, and a new press far
/// from the last release brings the base over. Nothing in the game reads the direction yet: players on foot steer with
/// <see cref="JoystickController"/>.
/// </summary>
public sealed class VirtualJoystick : GameBehaviour, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>Pixels the base keeps behind a finger that has pulled it along.</summary>
    public const float Trail = 66.6f;
    /// <summary>Moves shorter than this (pixels) leave the base where it is.</summary>
    public const float MoveThreshold = 25f;

    public Image BgImg { get; set; } = null!;
    public Image JsImg { get; set; } = null!;
    public Vector3 InputDirection { get; set; }
    public bool CheckPos { get; set; }
    public Vector2 NewPedPosOffset { get; set; }
    public Vector2 LastPedPos { get; set; }
    public Vector2 NewPedPos { get; set; }
    public Vector2 LastPedPosUp { get; set; }
    public PointerEventData? PressData { get; set; }
    public PointerEventData? ReleaseData { get; set; }
    public int Count { get; set; }

    Vector2 BaseCentre => new(BgImg.Transform.Position.X, BgImg.Transform.Position.Y);

    void MoveBase(Vector2 centre)
    {
        var p = BgImg.Transform.Position;
        BgImg.Transform.Position = new Vector3(centre, p.Z);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        PressData = eventData;
        LastPedPos = eventData.Position;
        if (Count > 0 && ReleaseData != null)
        {
            var m = eventData.Position - ReleaseData.Position;
            if (Vector2.Distance(LastPedPos, LastPedPosUp) > MoveThreshold && Vector2.Distance(BaseCentre, LastPedPos) > MoveThreshold)
                MoveBase(eventData.Position + m);
        }
        Count++;
    }

    public void OnDrag(PointerEventData eventData)
    {
        var rect = BgImg.RectTransform;
        if (!rect.ScreenPointToLocalPoint(eventData.Position, out var local, eventData.PressCamera)) return;
        var size = rect.Size;
        if (size.X <= 0 || size.Y <= 0) return;
        InputDirection = new Vector3(2f * local.X / size.X, 0, 2f * local.Y / size.Y);
        if (InputDirection.Length() > 1f)
        {
            CheckPos = true;
            NewPedPos = eventData.Position;
            InputDirection = Vector3.Normalize(InputDirection);
        }
        else CheckPos = false;
        JsImg.RectTransform.AnchoredPosition = new Vector2(InputDirection.X * size.X / 3f, InputDirection.Z * size.Y / 3f);
        if (!CheckPos) return;
        NewPedPosOffset = new Vector2(InputDirection.X, InputDirection.Z);
        var record = PressData ?? eventData;
        var m = eventData.Position - (record.Position + NewPedPosOffset * Trail);
        if (Vector2.Distance(LastPedPos, NewPedPos) > MoveThreshold && Vector2.Distance(BaseCentre, NewPedPos) > MoveThreshold)
        {
            MoveBase(eventData.Position + m);
            LastPedPos = NewPedPos;
            record.Position = NewPedPos;
        }
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        ReleaseData = eventData;
        LastPedPosUp = eventData.Position;
    }
}
