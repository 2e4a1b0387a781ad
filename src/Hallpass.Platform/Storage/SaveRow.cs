using System.Globalization;

namespace Hallpass.Platform.Storage;

/// <summary>One key of a save with its kind and value, as a recording or a comparison sees it.</summary>
public readonly record struct SaveRow(string Key, bool IsFloat, int Int, float Float)
{
    public string Kind => IsFloat ? "float" : "int";

    /// <summary>The value as text that reads back to the same bits ("R" for floats).</summary>
    public string ValueText => IsFloat ? Float.ToString("R", CultureInfo.InvariantCulture) : Int.ToString(CultureInfo.InvariantCulture);

    public override string ToString() => $"{Key} = {ValueText} ({Kind})";

    public void WriteTo(ISaveStore store)
    {
        if (IsFloat) store.SetFloat(Key, Float);
        else store.SetInt(Key, Int);
    }

    /// <summary>The first key where two sorted row lists differ, with both sides' text; null when they agree.</summary>
    public static string? FirstDifference(IReadOnlyList<SaveRow> expected, IReadOnlyList<SaveRow> actual)
    {
        int i = 0, j = 0;
        while (i < expected.Count || j < actual.Count)
        {
            int order = i >= expected.Count ? 1 : j >= actual.Count ? -1 : string.CompareOrdinal(expected[i].Key, actual[j].Key);
            if (order < 0) return $"{expected[i].Key}: expected {expected[i].ValueText} ({expected[i].Kind}), the replay has no such key";
            if (order > 0) return $"{actual[j].Key}: expected no such key, the replay has {actual[j].ValueText} ({actual[j].Kind})";
            var (e, a) = (expected[i], actual[j]);
            bool same = e.IsFloat == a.IsFloat && (e.IsFloat ? BitConverter.SingleToInt32Bits(e.Float) == BitConverter.SingleToInt32Bits(a.Float) : e.Int == a.Int);
            if (!same) return $"{e.Key}: expected {e.ValueText} ({e.Kind}), the replay has {a.ValueText} ({a.Kind})";
            i++; j++;
        }
        return null;
    }
}

/// <summary>A store that can list every row it holds, sorted by key.</summary>
public interface ISaveRows
{
    IReadOnlyList<SaveRow> Rows();
}
