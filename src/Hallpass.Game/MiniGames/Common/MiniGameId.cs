using Hallpass.Game.Scenes;

namespace Hallpass.Game.MiniGames.Common;

/// <summary>
/// The mini-game numbers of this build, as the modules of <see cref="GameScenes.MiniGames"/> declare them; the
/// number indexes every per-mini-game table of a scene.
/// </summary>
public static class MiniGameId
{
    /// <summary>The mini-game of rotation slot 0, which also stands in for an entry that names none.</summary>
    public const int First = 0;

    /// <summary>The numbers this build knows: one past the highest of its mini-games.</summary>
    public static int Count { get; } = GameScenes.MiniGames.Max(m => m.Id) + 1;

    /// <summary>
    /// The numbers of a scene built with <paramref name="miniGames"/>: every number of the build (so a replay of
    /// an older build, which has fewer mini-games, rotates as it did), and those of any mini-game added on top.
    /// </summary>
    public static int CountFor(IEnumerable<IMiniGameModule> miniGames) => Math.Max(Count, miniGames.Select(m => m.Id + 1).DefaultIfEmpty(0).Max());

    /// <summary>The module of a number, or null when the build has none.</summary>
    public static IMiniGameModule? ModuleOf(int id) => GameScenes.MiniGames.FirstOrDefault(m => m.Id == id);

    /// <summary>The name of a number; a number without a mini-game reads "MiniGame8".</summary>
    public static string NameOf(int id) => ModuleOf(id)?.Name ?? "MiniGame" + id.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The number of a name as the command line spells it (any case); −1 for no mini-game.</summary>
    public static int Parse(string name) =>
        GameScenes.MiniGames.FirstOrDefault(m => string.Equals(m.Name, name, StringComparison.OrdinalIgnoreCase))?.Id ?? -1;

    /// <summary>The names as a usage text lists them: lower case, by number, between commas.</summary>
    public static string NamesForUsage => string.Join(", ", GameScenes.MiniGames.OrderBy(m => m.Id).Select(m => m.Name.ToLowerInvariant()));
}
