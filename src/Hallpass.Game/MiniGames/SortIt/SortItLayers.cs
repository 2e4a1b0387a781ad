namespace Hallpass.Game.MiniGames.SortIt;

/// <summary>Object layers of the Sort It set: the tubes have their own, so the tap ray sees nothing else.</summary>
public static class SortItLayers
{
    public const int Tubes = 17;
}
