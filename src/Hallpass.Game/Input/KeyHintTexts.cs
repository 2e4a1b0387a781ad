using Hallpass.Game.Flow;

namespace Hallpass.Game.Input;

/// <summary>What the host's key hint says, as the game stands: a level's own keys, or how the ready screen starts one.</summary>
public static class KeyHintTexts
{
    /// <summary>The ready screen's keys: Space starts the level; the focus still moves over its buttons.</summary>
    public const string Ready = "Space: play \u00b7 Tab: choose \u00b7 Enter: press \u00b7 Esc: pause";

    /// <summary>The hint for now; null where the host's general one fits (the cards and screens around a level).</summary>
    public static string? For(MiniGamesManager flow) =>
        flow.PlayingMiniGame ? flow.MiniGames.TraitsOf(flow.CurrentMiniGame).KeyHint
        : flow.WaitingToPlayMiniGame && !flow.Screens.Shop.InShop ? Ready : null;
}
