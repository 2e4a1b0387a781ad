using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.SortIt;

/// <summary>
/// The tube arrangements that go with one table background. The tubes of an arrangement are its children, in
/// order; a child without a tube (the rack they stand in) comes after them and is not counted.
/// </summary>
public sealed class SortItTubesLevel : GameBehaviour, IManagedBy<SortItManager>
{
    /// <summary>The mini-game it works for; handed over when its object is built.</summary>
    public SortItManager Manager { get; set; } = null!;

    public GameObject[] TubesPrefab { get; set; } = Array.Empty<GameObject>();
    public int[] TubesCount { get; set; } = Array.Empty<int>();

    public void UpdateCount()
    {
        TubesCount = new int[TubesPrefab.Length];
        for (int i = 0; i < TubesPrefab.Length; i++)
        {
            int n = 0;
            foreach (var child in TubesPrefab[i].Transform.Children)
                if (child.GameObject.GetComponent<SortItTube>() != null) n++;
            TubesCount[i] = n;
        }
    }

    public void FindTubes(int howManyTubes)
    {
        UpdateCount();
        if (TubesPrefab.Length == 0) return;
        int chosen;
        if (Array.IndexOf(TubesCount, howManyTubes) >= 0)
        {
            do chosen = Random.Range(0, TubesPrefab.Length);
            while (TubesCount[chosen] != howManyTubes);
        }
        else
        {
            // Set data without an arrangement of this size: take the one nearest in size rather than draw forever.
            chosen = Nearest(howManyTubes);
            Log($"Sort It: no arrangement of {howManyTubes} tubes in {GameObject.Name}; using one of {TubesCount[chosen]}");
        }
        foreach (var a in TubesPrefab) a.SetActive(false);
        TubesPrefab[chosen].SetActive(true);
        TubesPrefab[chosen].GetComponent<SortItRackShape>()?.Fit();
        Manager.ChangeTubes(TubesPrefab[chosen], howManyTubes);
    }

    int Nearest(int howManyTubes)
    {
        int best = 0;
        for (int i = 1; i < TubesCount.Length; i++)
        {
            // Prefer enough tubes (the extra ones stay empty), then the fewest extra.
            bool enough = TubesCount[i] >= howManyTubes, bestEnough = TubesCount[best] >= howManyTubes;
            if (enough != bestEnough ? enough : Math.Abs(TubesCount[i] - howManyTubes) < Math.Abs(TubesCount[best] - howManyTubes)) best = i;
        }
        return best;
    }
}
