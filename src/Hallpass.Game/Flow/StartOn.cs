using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Flow;

/// <summary>
/// The developer start on a chosen mini-game: the stored rotation slot becomes the one that plays it, so the
/// first level is that mini-game and the rotation carries on from there as it would.
/// </summary>
public static class StartOn
{
    /// <param name="slots">The rotation's slots: one per mini-game number of the scene.</param>
    public static void Apply(ISaveStore store, int miniGameId, int slots) => store.SetInt(SaveKeys.CurrentMiniGame, SlotOf(store, miniGameId, slots));

    /// <summary>Slot 0 for the first mini-game; otherwise the mini-game's own slot when its stored entry plays it
    /// (as it does with nothing stored), else the first slot that does, else its own slot.</summary>
    public static int SlotOf(ISaveStore store, int miniGameId, int slots)
    {
        if (miniGameId <= MiniGameId.First || miniGameId >= slots) return 0;
        if (store.GetInt(SaveKeys.NewOrder(miniGameId), miniGameId) == miniGameId) return miniGameId;
        for (int s = 1; s < slots; s++)
            if (store.GetInt(SaveKeys.NewOrder(s), s) == miniGameId) return s;
        return miniGameId;
    }
}
