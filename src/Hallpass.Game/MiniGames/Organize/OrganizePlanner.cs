namespace Hallpass.Game.MiniGames.Organize;

/// <summary>
/// Chooses the next move for the lockers as seen: each kind is given the locker that already holds most of it
/// (every kind a different locker), then an item goes home whenever its locker has room; when no locker with a
/// kind still missing has room, every free shelf is in the spare locker, and one stranger leaves a full locker
/// for it. Every move home puts one more item in place and a stranger's move makes room for one, so the lockers
/// are sorted in at most twice as many moves as there are items out of place.
/// </summary>
public static class OrganizePlanner
{
    public readonly record struct Move(int FromColumn, int FromShelf, int ToColumn, int ToShelf);

    /// <summary>The next move, or null when every kind fills a locker (or nothing can be done).</summary>
    public static Move? Next(IReadOnlyList<IReadOnlyList<string?>> columns)
    {
        var kinds = columns.SelectMany(c => c).Where(k => k != null).Distinct().OrderBy(k => k, StringComparer.Ordinal).Cast<string>().ToList();
        if (kinds.Count == 0 || kinds.Count > columns.Count) return null;
        var home = Assign(columns, kinds);

        foreach (var kind in kinds)
        {
            int h = home[kind];
            int free = FreeShelf(columns[h]);
            if (free < 0) continue;
            for (int c = 0; c < columns.Count; c++)
            {
                if (c == h) continue;
                for (int s = 0; s < columns[c].Count; s++)
                    if (columns[c][s] == kind) return new Move(c, s, h, free);
            }
        }
        // Make room: a stranger leaves the home of a kind that is not complete, for any free shelf elsewhere.
        foreach (var kind in kinds)
        {
            int h = home[kind];
            for (int s = 0; s < columns[h].Count; s++)
            {
                var other = columns[h][s];
                if (other == null || other == kind) continue;
                for (int c = 0; c < columns.Count; c++)
                {
                    if (c == h) continue;
                    int free = FreeShelf(columns[c]);
                    if (free >= 0) return new Move(h, s, c, free);
                }
            }
        }
        return null;
    }

    /// <summary>True when every kind on the shelves fills one locker by itself.</summary>
    public static bool Sorted(IReadOnlyList<IReadOnlyList<string?>> columns) =>
        columns.SelectMany(c => c).Where(k => k != null).Distinct().All(k => columns.Any(c => c.All(x => x == k)));

    static int FreeShelf(IReadOnlyList<string?> column)
    {
        for (int s = 0; s < column.Count; s++)
            if (column[s] == null) return s;
        return -1;
    }

    /// <summary>The locker of each kind that leaves the fewest items to move, trying every way of giving them out.</summary>
    static Dictionary<string, int> Assign(IReadOnlyList<IReadOnlyList<string?>> columns, List<string> kinds)
    {
        var best = new int[kinds.Count];
        var current = new int[kinds.Count];
        int bestScore = -1;
        var used = new bool[columns.Count];
        void Search(int i, int score)
        {
            if (i == kinds.Count)
            {
                if (score > bestScore) { bestScore = score; current.CopyTo(best, 0); }
                return;
            }
            for (int c = 0; c < columns.Count; c++)
            {
                if (used[c]) continue;
                used[c] = true;
                current[i] = c;
                Search(i + 1, score + columns[c].Count(k => k == kinds[i]));
                used[c] = false;
            }
        }
        Search(0, 0);
        var home = new Dictionary<string, int>();
        for (int i = 0; i < kinds.Count; i++) home[kinds[i]] = best[i];
        return home;
    }
}
