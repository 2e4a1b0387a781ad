using Hallpass.Game.Economy.Keys;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.PaperToss;

/// <summary>The waste-paper bucket: its models (one shown), the key it may hold, and the papers that landed in it.</summary>
public sealed class PaperTossBucket : GameBehaviour
{
    public List<GameObject> Buckets { get; set; } = new();
    public Key? Key { get; set; }
    public bool HasKey { get; set; }

    /// <summary>Shows the key (waiting to be won) when the bucket holds it, hides it otherwise.</summary>
    public void UpdateKey()
    {
        if (Key == null) return;
        if (!HasKey)
        {
            Key.GameObject.SetActive(false);
            return;
        }
        Key.GameObject.SetActive(true);
        Key.StartAgain();
    }

    public void ChangeBucket(int whichBucket)
    {
        for (int i = 0; i < Buckets.Count; i++) Buckets[i].SetActive(i == whichBucket);
    }

    /// <summary>Lets the papers in the bucket settle again after a move froze them (the end of the "appear" animation).</summary>
    public void ActivatePapersAgain()
    {
        foreach (var paper in DunkedPapers()) paper.Rigid.IsKinematic = false;
    }

    public IEnumerable<TossedPaper> DunkedPapers()
    {
        var list = new List<TossedPaper>();
        foreach (var child in Transform.Children)
            if (child.GameObject.GetComponent<TossedPaper>() is { Dunked: true, IsDestroyed: false } p) list.Add(p);
        return list;
    }
}
