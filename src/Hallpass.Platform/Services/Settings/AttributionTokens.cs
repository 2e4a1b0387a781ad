using System.Collections.Immutable;

namespace Hallpass.Platform.Services;

/// <summary>
/// The attribution event tokens of a build, by the event names the game declares ("levelCompleted",
/// "shopOpened"…): the settings file's "attributionEvents" object. The platform knows no names of its own.
/// </summary>
public sealed class AttributionTokens : IEquatable<AttributionTokens>
{
    public static readonly AttributionTokens Empty = new(ImmutableSortedDictionary.Create<string, string>(StringComparer.Ordinal));

    readonly ImmutableSortedDictionary<string, string> tokens;

    AttributionTokens(ImmutableSortedDictionary<string, string> tokens) => this.tokens = tokens;

    /// <summary>The token of the event <paramref name="name"/>; empty when the build has none for it.</summary>
    public string this[string name] => tokens.TryGetValue(name, out var token) ? token : "";

    public bool Has(string name) => tokens.ContainsKey(name);

    /// <summary>A copy with <paramref name="name"/>'s token set to <paramref name="token"/>.</summary>
    public AttributionTokens With(string name, string token) => new(tokens.SetItem(name, token));

    /// <summary>Every token, keyed by event name as in the settings file.</summary>
    public IReadOnlyDictionary<string, string> ByKey() => tokens;

    public bool Equals(AttributionTokens? other) => other is not null && tokens.SequenceEqual(other.tokens);
    public override bool Equals(object? obj) => Equals(obj as AttributionTokens);
    public override int GetHashCode() => tokens.Aggregate(0, (h, t) => HashCode.Combine(h, t.Key, t.Value));
    public override string ToString() => "{ " + string.Join(", ", tokens.Select(t => $"{t.Key} = {t.Value}")) + " }";
}
