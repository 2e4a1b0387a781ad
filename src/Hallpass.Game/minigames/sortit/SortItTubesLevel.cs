using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>
/// The tube arrangements that go with one table background. The tubes of an arrangement are its children, in
/// order; a child without a tube (the rack they stand in) comes after them and is not counted.
/// </summary>
public sealed class SortItTubesLevel : GameBehaviour
{
    public GameObject[] tubesPrefab = Array.Empty<GameObject>();
    public int[] tubesCount = Array.Empty<int>();

    public void updateCount()
    {
        tubesCount = new int[tubesPrefab.Length];
        for (int i = 0; i < tubesPrefab.Length; i++)
        {
            int n = 0;
            foreach (var child in tubesPrefab[i].Transform.Children)
                if (child.GameObject.GetComponent<SortItTube>() != null) n++;
            tubesCount[i] = n;
        }
    }

    public void findTubes(int howManyTubes)
    {
        updateCount();
        if (tubesPrefab.Length == 0) return;
        int chosen;
        if (Array.IndexOf(tubesCount, howManyTubes) >= 0)
        {
            do chosen = Random.Range(0, tubesPrefab.Length);
            while (tubesCount[chosen] != howManyTubes);
        }
        else
        {
            // Set data without an arrangement of this size: take the one nearest in size rather than draw forever.
            chosen = nearest(howManyTubes);
            Log($"Sort It: no arrangement of {howManyTubes} tubes in {GameObject.Name}; using one of {tubesCount[chosen]}");
        }
        foreach (var a in tubesPrefab) a.SetActive(false);
        tubesPrefab[chosen].SetActive(true);
        SortItManager.instance.changeTubes(tubesPrefab[chosen], howManyTubes);
    }

    int nearest(int howManyTubes)
    {
        int best = 0;
        for (int i = 1; i < tubesCount.Length; i++)
        {
            // Prefer enough tubes (the extra ones stay empty), then the fewest extra.
            bool enough = tubesCount[i] >= howManyTubes, bestEnough = tubesCount[best] >= howManyTubes;
            if (enough != bestEnough ? enough : Math.Abs(tubesCount[i] - howManyTubes) < Math.Abs(tubesCount[best] - howManyTubes)) best = i;
        }
        return best;
    }
}
