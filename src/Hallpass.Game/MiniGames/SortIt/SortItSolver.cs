namespace Hallpass.Game.MiniGames.SortIt;

/// <summary>
/// Finds a sequence of moves that sorts a Sort It table: a best-first search over table states (tubes as stacks
/// of colour ids, bottom first), with the states already reached set aside so that no table is looked at twice.
/// A tube holding four balls of one colour is locked, as in the game. The layouts are small enough for this to
/// take a few milliseconds.
/// </summary>
public static class SortItSolver
{
    public readonly record struct Move(int From, int To);

    const int Capacity = SortItTube.Capacity;

    /// <summary>The moves that sort <paramref name="tubes"/> (colour ids ≥ 0, bottom first), empty when it is sorted
    /// already, or null when no way was found within <paramref name="maxStates"/> states.</summary>
    public static List<Move>? Solve(IReadOnlyList<IReadOnlyList<int>> tubes, int maxStates = 200_000)
    {
        int n = tubes.Count;
        var start = new byte[n * Capacity];
        for (int t = 0; t < n; t++)
        {
            if (tubes[t].Count > Capacity) return null;
            for (int i = 0; i < tubes[t].Count; i++) start[t * Capacity + i] = (byte)(tubes[t][i] + 1);
        }
        int colours = start.Where(b => b != 0).Distinct().Count();

        var nodes = new List<(byte[] state, int parent, Move move, int depth)> { (start, -1, default, 0) };
        var seen = new HashSet<string> { Key(start, n) };
        var open = new PriorityQueue<int, int>();
        open.Enqueue(0, Estimate(start, n) * 4);
        while (open.TryDequeue(out int at, out _))
        {
            var (state, _, _, depth) = nodes[at];
            if (LockedCount(state, n) == colours) return Path(nodes, at);
            for (int from = 0; from < n; from++)
            {
                int fc = Count(state, from);
                if (fc == 0 || Locked(state, from)) continue;
                byte ball = state[from * Capacity + fc - 1];
                bool fromUniform = Uniform(state, from, fc);
                for (int to = 0; to < n; to++)
                {
                    if (to == from) continue;
                    int tc = Count(state, to);
                    if (tc == Capacity || Locked(state, to)) continue;
                    // Moving a tube of one colour into an empty tube changes nothing that matters.
                    if (tc == 0 && fromUniform) continue;
                    var next = (byte[])state.Clone();
                    next[from * Capacity + fc - 1] = 0;
                    next[to * Capacity + tc] = ball;
                    if (!seen.Add(Key(next, n))) continue;
                    if (nodes.Count >= maxStates) return null;
                    nodes.Add((next, at, new Move(from, to), depth + 1));
                    // Greedy on the estimate, with the moves made so far as a light tie-breaker.
                    open.Enqueue(nodes.Count - 1, Estimate(next, n) * 4 + depth + 1);
                }
            }
        }
        return null;
    }

    static List<Move> Path(List<(byte[] state, int parent, Move move, int depth)> nodes, int at)
    {
        var moves = new List<Move>();
        for (int i = at; nodes[i].parent >= 0; i = nodes[i].parent) moves.Add(nodes[i].move);
        moves.Reverse();
        return moves;
    }

    static int Count(byte[] s, int t)
    {
        int c = 0;
        while (c < Capacity && s[t * Capacity + c] != 0) c++;
        return c;
    }

    static bool Uniform(byte[] s, int t, int c)
    {
        for (int i = 1; i < c; i++)
            if (s[t * Capacity + i] != s[t * Capacity]) return false;
        return true;
    }

    static bool Locked(byte[] s, int t) => Count(s, t) == Capacity && Uniform(s, t, Capacity);

    static int LockedCount(byte[] s, int n)
    {
        int k = 0;
        for (int t = 0; t < n; t++)
            if (Locked(s, t)) k++;
        return k;
    }

    /// <summary>Balls resting on a different colour, plus one for every colour whose bottom runs are split.</summary>
    static int Estimate(byte[] s, int n)
    {
        int misplaced = 0;
        Span<int> runs = stackalloc int[16];
        runs.Clear();
        for (int t = 0; t < n; t++)
        {
            int c = Count(s, t);
            if (c == 0) continue;
            int run = 1;
            while (run < c && s[t * Capacity + run] == s[t * Capacity]) run++;
            misplaced += c - run;
            runs[s[t * Capacity]]++;
        }
        int split = 0;
        foreach (int r in runs)
            if (r > 1) split += r - 1;
        return misplaced + split;
    }

    /// <summary>The same table whatever the order of its tubes.</summary>
    static string Key(byte[] s, int n)
    {
        Span<char> codes = stackalloc char[n];
        for (int t = 0; t < n; t++)
        {
            int code = 0;
            for (int i = 0; i < Capacity; i++) code = code * 9 + s[t * Capacity + i];
            codes[t] = (char)code;
        }
        codes.Sort();
        return new string(codes);
    }
}
