using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>The waste-paper bucket: its models (one shown), the key it may hold, and the papers that landed in it.</summary>
public sealed class PaperTossBucket : GameBehaviour
{
    public List<GameObject> buckets = new();
    public Key? key;
    public bool hasKey;

    /// <summary>Shows the key (waiting to be won) when the bucket holds it, hides it otherwise.</summary>
    public void updateKey()
    {
        if (key == null) return;
        if (!hasKey)
        {
            key.GameObject.SetActive(false);
            return;
        }
        key.GameObject.SetActive(true);
        key.startAgain();
    }

    public void changeBucket(int whichBucket)
    {
        for (int i = 0; i < buckets.Count; i++) buckets[i].SetActive(i == whichBucket);
    }

    /// <summary>Lets the papers in the bucket settle again after a move froze them (the end of the "appear" animation).</summary>
    public void activatePapersAgain()
    {
        foreach (var paper in dunkedPapers()) paper.rigid.IsKinematic = false;
    }

    public IEnumerable<PaperToss> dunkedPapers()
    {
        var list = new List<PaperToss>();
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponent<PaperToss>() is { dunked: true, IsDestroyed: false } p) list.Add(p);
        return list;
    }
}
