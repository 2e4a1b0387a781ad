using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Tweening;

namespace Hallpass.Game;

/// <summary>
/// One item on the shelves: its kind, the model it shows, the spot it stands on, and its lift while held (it
/// comes forward to a fixed depth and floats a little above the finger, so the hand never hides it).
/// </summary>
public sealed class OrganizeObject : GameBehaviour
{
    public int type;
    public int number;
    public int spotNumber;
    public int prefabNumber;
    public GameObject[] objects = Array.Empty<GameObject>();
    public GameObject? explosion;
    public float smoothTimeNewPos = 0.2f;
    public float refVelocity;
    public float newZLocalPos = 1.25f;
    public float currentZLocalPos;
    public float yOffset = 1f;
    public bool changePos;

    static OrganizeManager manager => OrganizeManager.instance;

    public void changeObject()
    {
        foreach (var o in objects) o.SetActive(false);
        if (prefabNumber < 0 || prefabNumber >= objects.Length) return;
        var shown = objects[prefabNumber];
        shown.SetActive(true);
        if (explosion == null) return;
        explosion.Transform.SetParent(shown.Transform, worldPositionStays: false);
        explosion.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>A drop over spot <paramref name="newSpotNumber"/>: taken only when that spot is free.</summary>
    public void checkNewSpotNumber(int newSpotNumber)
    {
        var m = manager;
        if (newSpotNumber < 0 || newSpotNumber >= m.spaceAvailable.Length || m.spaceAvailable[newSpotNumber] != 0) return;
        m.spaceAvailable[spotNumber] = 0;
        m.objectInThisSpace[spotNumber] = -1;
        m.spaceAvailable[newSpotNumber] = 1;
        m.objectInThisSpace[newSpotNumber] = type;
        spotNumber = newSpotNumber;
        m.changedObjectCheck();
    }

    /// <summary>Back onto its spot, exactly: the new one, or the old one when the drop was refused.</summary>
    public void newPosition()
    {
        var m = manager;
        if (spotNumber >= 0 && spotNumber < m.objectPositions.Length) Transform.Position = m.objectPositions[spotNumber].Position;
        changePos = false;
        // The model settles with a little bounce; the item itself stands exactly on its spot.
        popModel(1f, 0.25f, Ease.OutBack);
    }

    public void startDragging()
    {
        manager.tutorialDragFalse();
        currentZLocalPos = Transform.LocalPosition.Z;
        newZLocalPos = 1.25f;
        refVelocity = 0;
        changePos = true;
        popModel(1.12f, 0.12f, Ease.OutQuad);
    }

    void popModel(float scale, float seconds, Ease ease)
    {
        if (prefabNumber < 0 || prefabNumber >= objects.Length) return;
        var model = objects[prefabNumber].Transform;
        Runtime.Tweens.Kill(this);
        Runtime.Tweens.Scale(model, scale, seconds).SetEase(ease).SetId(this);
    }

    public void destroy() => Destroy(GameObject);

    // After the drag has put the item under the finger this frame: lift it and bring it forward.
    protected override void LateUpdate()
    {
        if (!changePos) return;
        currentZLocalPos = Smoothing.smoothDamp(currentZLocalPos, newZLocalPos, ref refVelocity, smoothTimeNewPos, Time.DeltaTime);
        if (MathF.Abs(currentZLocalPos - newZLocalPos) < 0.01f) currentZLocalPos = newZLocalPos;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y + yOffset, currentZLocalPos);
    }
}
