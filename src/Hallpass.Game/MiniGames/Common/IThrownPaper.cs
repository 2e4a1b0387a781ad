namespace Hallpass.Game.MiniGames.Common;

/// <summary>Marks a thrown paper ball, which the screens clear away when another mini-game is prepared.</summary>
public interface IThrownPaper { }
