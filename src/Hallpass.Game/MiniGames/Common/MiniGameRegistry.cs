namespace Hallpass.Game.MiniGames.Common;

/// <summary>
/// The mini-games this game scene was built with: each one's manager and traits by number, filled as the modules
/// build. The rotation plays only numbers found here; the screens read the traits from here.
/// </summary>
public sealed class MiniGameRegistry(int count)
{
    readonly IMiniGame?[] games = new IMiniGame?[count];
    readonly MiniGameTraits?[] traits = new MiniGameTraits?[count];
    readonly List<MiniGameTraits> all = new();

    /// <summary>How many numbers the scene's per-mini-game tables hold (see <see cref="MiniGameId.CountFor"/>).</summary>
    public int Count => games.Length;

    public void Add(MiniGameTraits t, IMiniGame game)
    {
        if (t.Id < 0 || t.Id >= Count)
            throw new ArgumentOutOfRangeException(nameof(t), $"no mini-game has number {t.Id}");
        if (games[t.Id] != null) throw new InvalidOperationException($"{t.Name} (number {t.Id}) is built twice");
        games[t.Id] = game;
        traits[t.Id] = t;
        all.Add(t);
    }

    public bool Has(int id) => GameOf(id) != null;

    public IMiniGame? GameOf(int id) => id >= 0 && id < Count ? games[id] : null;

    /// <summary>The traits of a built mini-game; a mini-game this scene lacks gets plain ones (it never plays).</summary>
    public MiniGameTraits TraitsOf(int id) =>
        (id >= 0 && id < Count ? traits[id] : null) ?? new MiniGameTraits { Id = id, Name = MiniGameId.NameOf(id) };

    /// <summary>Every built mini-game's traits, in build order.</summary>
    public IReadOnlyList<MiniGameTraits> Built => all;
}
