using Hallpass.Platform;

namespace Hallpass.Game.MiniGames.Organize;

/// <summary>One spot on a shelf: its number, the index of its position in the manager's spot order.</summary>
public sealed class OrganizeSpot : GameBehaviour
{
    public int SpotNumber { get; set; }
}
