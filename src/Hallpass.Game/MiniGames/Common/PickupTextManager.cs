using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Common;

/// <summary>
/// The short-lived praise texts ("Good!", "Perfect!", "WOW!", "Nice shot!"):
/// each is made from its template, sits on the world-space text layer and follows its object until its own
/// animation removes it.
/// </summary>
public sealed class PickupTextManager : GameBehaviour
{
    public Transform? CameraTransform { get; set; }
    public Template? PickupGoodText { get; set; }
    public Template? PickupPerfectText { get; set; }
    public Template? PickupWowText { get; set; }
    public Template? NiceShotText { get; set; }
    public Transform? CanvasTransform { get; set; }

    public GameObject? CreateGoodText(GameObject objectToFollow, Vector3 position) => Create(PickupGoodText, objectToFollow, position);
    public GameObject? CreatePerfectText(GameObject objectToFollow, Vector3 position) => Create(PickupPerfectText, objectToFollow, position);
    public GameObject? CreateWowText(GameObject objectToFollow, Vector3 position) => Create(PickupWowText, objectToFollow, position);
    public GameObject? CreateNiceShotText(GameObject objectToFollow, Vector3 position) => Create(NiceShotText, objectToFollow, position);

    GameObject? Create(Template? template, GameObject objectToFollow, Vector3 position)
    {
        if (template == null) return null;
        var text = Instantiate(template, position, Quaternion.Identity);
        if (CanvasTransform != null) text.Transform.SetParent(CanvasTransform, worldPositionStays: true);
        text.Transform.LocalScale = new Vector3(0.2f);
        if (text.GetComponent<Follow3D>() is { } follow)
        {
            follow.CameraTransform = CameraTransform;
            follow.ObjectToFollow = objectToFollow;
        }
        return text;
    }
}
