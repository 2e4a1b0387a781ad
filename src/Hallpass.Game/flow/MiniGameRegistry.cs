namespace Hallpass.Game;

/// <summary>
/// The mini-games this game scene was built with: each one's manager and traits by id, filled as the modules
/// build. The rotation plays only ids found here; the screens read the traits from here.
/// </summary>
public sealed class MiniGameRegistry
{
    readonly IMiniGame?[] games = new IMiniGame?[MiniGameId.Count];
    readonly MiniGameTraits?[] traits = new MiniGameTraits?[MiniGameId.Count];
    readonly List<MiniGameTraits> all = new();

    public void add(MiniGameTraits t, IMiniGame game)
    {
        if (t.miniGameId < 0 || t.miniGameId >= MiniGameId.Count)
            throw new ArgumentOutOfRangeException(nameof(t), $"no mini-game has id {t.miniGameId}");
        if (games[t.miniGameId] != null) throw new InvalidOperationException($"{MiniGameId.Names[t.miniGameId]} is built twice");
        games[t.miniGameId] = game;
        traits[t.miniGameId] = t;
        all.Add(t);
    }

    public bool has(int id) => gameOf(id) != null;

    public IMiniGame? gameOf(int id) => id >= 0 && id < MiniGameId.Count ? games[id] : null;

    /// <summary>The traits of a built mini-game; a mini-game this scene lacks gets plain ones (it never plays).</summary>
    public MiniGameTraits traitsOf(int id) =>
        (id >= 0 && id < MiniGameId.Count ? traits[id] : null) ?? new MiniGameTraits { miniGameId = id };

    /// <summary>Every built mini-game's traits, in build order.</summary>
    public IReadOnlyList<MiniGameTraits> built => all;
}
