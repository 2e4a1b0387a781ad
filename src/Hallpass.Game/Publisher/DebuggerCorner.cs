using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.UI;

namespace Hallpass.Game.Publisher;

/// <summary>
/// The hidden way into the mediation debugger: hold a finger on the top-left corner of the screen for
/// <see cref="HoldSeconds"/>. The corner is an invisible control, so the press never starts a level; it is
/// switched off while a level is being played, so play keeps the whole screen.
/// </summary>
public sealed class DebuggerCorner : Behaviour, IPointerDownHandler, IPointerUpHandler
{
    public const float Size = 160f;

    public float HoldSeconds { get; set; } = 1.5f;

    bool held;
    float heldFor;

    public static DebuggerCorner Build(Canvas canvas)
    {
        var zone = Ui.Image(canvas, "DebuggerCorner", Anchors.TopLeft, new Vector2(Size, Size), Color.Clear);
        return zone.GameObject.AddComponent<DebuggerCorner>();
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        held = true;
        heldFor = 0;
    }

    public void OnPointerUp(PointerEventData eventData) => held = false;

    protected override void OnDisable() => held = false;

    protected override void Update()
    {
        if (!held) return;
        heldFor += Time.DeltaTime;
        if (heldFor < HoldSeconds) return;
        held = false;
        OrvoMAX.Instance.ShowMAXDebugger();
    }
}
