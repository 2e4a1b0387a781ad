namespace Hallpass.Game.MiniGames.Common;

/// <summary>
/// The mini-games this game scene was built with: each one's manager and traits by id, filled as the modules
/// build. The rotation plays only ids found here; the screens read the traits from here.
/// </summary>
public sealed class MiniGameRegistry
{
    readonly IMiniGame?[] games = new IMiniGame?[MiniGameId.Count];
    readonly MiniGameTraits?[] traits = new MiniGameTraits?[MiniGameId.Count];
    readonly List<MiniGameTraits> all = new();

    public void Add(MiniGameTraits t, IMiniGame game)
    {
        if (t.Id < 0 || t.Id >= MiniGameId.Count)
            throw new ArgumentOutOfRangeException(nameof(t), $"no mini-game has id {t.Id}");
        if (games[t.Id] != null) throw new InvalidOperationException($"{MiniGameId.Names[t.Id]} is built twice");
        games[t.Id] = game;
        traits[t.Id] = t;
        all.Add(t);
    }

    public bool Has(int id) => GameOf(id) != null;

    public IMiniGame? GameOf(int id) => id >= 0 && id < MiniGameId.Count ? games[id] : null;

    /// <summary>The traits of a built mini-game; a mini-game this scene lacks gets plain ones (it never plays).</summary>
    public MiniGameTraits TraitsOf(int id) =>
        (id >= 0 && id < MiniGameId.Count ? traits[id] : null) ?? new MiniGameTraits { Id = id };

    /// <summary>Every built mini-game's traits, in build order.</summary>
    public IReadOnlyList<MiniGameTraits> Built => all;
}
