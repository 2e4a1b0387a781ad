namespace Hallpass.Game.MiniGames.Board;

/// <summary>Which channel of the board's paint layer a counter measures; InverseAlpha is the share without alpha.</summary>
public enum ChannelType { Red = 0, Green = 1, Blue = 2, Alpha = 3, InverseAlpha = 4 }

/// <summary>What a counter shows: the share as a percentage, or a count of texels.</summary>
public enum OutputType { Percentage = 0, Pixels = 1 }
