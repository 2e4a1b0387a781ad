using Hallpass.Game.MiniGames.Common;
using Hallpass.Platform.Storage;

namespace Hallpass.Game.Flow;

/// <summary>
/// The developer start on a chosen mini-game: the stored rotation slot becomes the one that plays it, so the
/// first level is that mini-game and the rotation carries on from there as it would.
/// </summary>
public static class StartOn
{
    public static void Apply(ISaveStore store, int miniGameId) => store.SetInt(SaveKeys.CurrentMiniGame, SlotOf(store, miniGameId));

    /// <summary>Slot 0 for the Exam; otherwise the mini-game's own slot when its stored entry plays it (as it does
    /// with nothing stored), else the first slot that does, else its own slot.</summary>
    public static int SlotOf(ISaveStore store, int miniGameId)
    {
        if (miniGameId <= MiniGameId.Exam || miniGameId >= MiniGameId.Count) return 0;
        if (store.GetInt(SaveKeys.NewOrder(miniGameId), miniGameId) == miniGameId) return miniGameId;
        for (int s = 1; s < MiniGameId.Count; s++)
            if (store.GetInt(SaveKeys.NewOrder(s), s) == miniGameId) return s;
        return miniGameId;
    }
}
