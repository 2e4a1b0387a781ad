using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>
/// The short-lived praise texts ("Good!", "Perfect!", "WOW!" over a bus, the paper-toss cheer over the bucket):
/// each is made from its template, sits on the world-space text layer and follows its object until its own
/// animation removes it.
/// </summary>
public sealed class PickupTextManager : GameBehaviour
{
    public static PickupTextManager? instance => Platform.Runtime.Current.Single<PickupTextManager>();

    public Transform? cameraTransform;
    public Template? pickupGoodText;
    public Template? pickupPerfectText;
    public Template? pickupWowText;
    public Template? paperTossText;
    public Transform? canvasTransform;

    public GameObject? createGoodText(GameObject objectToFollow, Vector3 position) => create(pickupGoodText, objectToFollow, position);
    public GameObject? createPerfectText(GameObject objectToFollow, Vector3 position) => create(pickupPerfectText, objectToFollow, position);
    public GameObject? createWowText(GameObject objectToFollow, Vector3 position) => create(pickupWowText, objectToFollow, position);
    public GameObject? createPaperTossText(GameObject objectToFollow, Vector3 position) => create(paperTossText, objectToFollow, position);

    GameObject? create(Template? template, GameObject objectToFollow, Vector3 position)
    {
        if (template == null) return null;
        var text = Instantiate(template, position, Quaternion.Identity);
        if (canvasTransform != null) text.Transform.SetParent(canvasTransform, worldPositionStays: true);
        text.Transform.LocalScale = new Vector3(0.2f);
        if (text.GetComponent<Follow3D>() is { } follow)
        {
            follow.cameraTransform = cameraTransform;
            follow.objectToFollow = objectToFollow;
        }
        return text;
    }
}
