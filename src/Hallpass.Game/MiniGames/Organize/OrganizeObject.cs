using System.Numerics;
using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;
using Hallpass.Platform.Tweening;

namespace Hallpass.Game.MiniGames.Organize;

/// <summary>
/// One item on the shelves: its kind, the model it shows, the spot it stands on, and its lift while held (it
/// comes forward to a fixed depth and floats a little above the finger, so the hand never hides it).
/// </summary>
public sealed class OrganizeObject : GameBehaviour, IManagedBy<OrganizeManager>
{
    /// <summary>The mini-game it works for; handed over when its object is built.</summary>
    public OrganizeManager Manager { get; set; } = null!;

    public int Type { get; set; }
    public int Number { get; set; }
    public int SpotNumber { get; set; }
    public int PrefabNumber { get; set; }
    public GameObject[] Objects { get; set; } = Array.Empty<GameObject>();
    public GameObject? Explosion { get; set; }
    public float SmoothTimeNewPos { get; set; } = 0.2f;
    float refVelocity;
    public float NewZLocalPos { get; set; } = 1.25f;
    public float CurrentZLocalPos { get; set; }
    public float YOffset { get; set; } = 1f;
    public bool ChangePos { get; set; }


    public void ChangeObject()
    {
        foreach (var o in Objects) o.SetActive(false);
        if (PrefabNumber < 0 || PrefabNumber >= Objects.Length) return;
        var shown = Objects[PrefabNumber];
        shown.SetActive(true);
        if (Explosion == null) return;
        Explosion.Transform.SetParent(shown.Transform, worldPositionStays: false);
        Explosion.Transform.LocalPosition = Vector3.Zero;
    }

    /// <summary>A drop over spot <paramref name="newSpotNumber"/>: taken only when that spot is free.</summary>
    public void CheckNewSpotNumber(int newSpotNumber)
    {
        var m = Manager;
        if (newSpotNumber < 0 || newSpotNumber >= m.SpaceAvailable.Length || m.SpaceAvailable[newSpotNumber] != 0) return;
        m.SpaceAvailable[SpotNumber] = 0;
        m.ObjectInThisSpace[SpotNumber] = -1;
        m.SpaceAvailable[newSpotNumber] = 1;
        m.ObjectInThisSpace[newSpotNumber] = Type;
        SpotNumber = newSpotNumber;
        m.ChangedObjectCheck();
    }

    /// <summary>Back onto its spot, exactly: the new one, or the old one when the drop was refused.</summary>
    public void NewPosition()
    {
        var m = Manager;
        if (SpotNumber >= 0 && SpotNumber < m.ObjectPositions.Length) Transform.Position = m.ObjectPositions[SpotNumber].Position;
        ChangePos = false;
        // The model settles with a little bounce; the item itself stands exactly on its spot.
        PopModel(1f, 0.25f, Ease.OutBack);
    }

    public void StartDragging()
    {
        Manager.TutorialDragFalse();
        CurrentZLocalPos = Transform.LocalPosition.Z;
        NewZLocalPos = 1.25f;
        refVelocity = 0;
        ChangePos = true;
        PopModel(1.12f, 0.12f, Ease.OutQuad);
    }

    void PopModel(float scale, float seconds, Ease ease)
    {
        if (PrefabNumber < 0 || PrefabNumber >= Objects.Length) return;
        var model = Objects[PrefabNumber].Transform;
        Runtime.Tweens.Kill(this);
        Runtime.Tweens.Scale(model, scale, seconds).SetEase(ease).SetId(this);
    }

    public void Destroy() => Destroy(GameObject);

    // After the drag has put the item under the finger this frame: lift it and bring it forward.
    protected override void LateUpdate()
    {
        if (!ChangePos) return;
        CurrentZLocalPos = Smoothing.SmoothDamp(CurrentZLocalPos, NewZLocalPos, ref refVelocity, SmoothTimeNewPos, Time.DeltaTime);
        if (MathF.Abs(CurrentZLocalPos - NewZLocalPos) < 0.01f) CurrentZLocalPos = NewZLocalPos;
        var p = Transform.LocalPosition;
        Transform.LocalPosition = new Vector3(p.X, p.Y + YOffset, CurrentZLocalPos);
    }
}
