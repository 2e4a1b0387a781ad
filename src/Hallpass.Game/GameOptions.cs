using Hallpass.Game.MiniGames.Common;

namespace Hallpass.Game;

/// <summary>How a host starts the game: demo autoplay, how many levels it plays, developer shortcuts.</summary>
public sealed record GameOptions
{
    public static readonly GameOptions Default = new();

    /// <summary>Play the game by itself, as a player would.</summary>
    public bool Autoplay { get; init; }

    /// <summary>With <see cref="Autoplay"/>: end the run (exit code 0) once this many levels are completed; 0 plays on.</summary>
    public int Levels { get; init; }

    /// <summary>Developer shortcut: the first level plays this mini-game (a <see cref="MiniGameId"/>), or the saved slot's.</summary>
    public int? StartOn { get; init; }

    /// <summary>Developer shortcut: start with this many keys in the bar (0..3), or leave the saved value.</summary>
    public int? StartKeys { get; init; }

    /// <summary>
    /// The host shows the settings card (a window's, with its volume, fullscreen and reduced motion): the ready
    /// screen's menu button asks it for that card instead of opening the game's own. A replay keeps the recorded choice.
    /// </summary>
    public bool HostSettingsCard { get; init; }
}
