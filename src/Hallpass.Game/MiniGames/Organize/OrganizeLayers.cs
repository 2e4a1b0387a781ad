namespace Hallpass.Game.MiniGames.Organize;

/// <summary>Object layers of the Organize set: the spots have their own, so the drop ray sees nothing else.</summary>
public static class OrganizeLayers
{
    public const int Spots = 20;
    public const int Items = 21;
}
