/*
 * Attaches the economy managers to one shared object, then creates an inactive kid room under the
 * world and publishes it through the context for other scene code to use.
 */
using Hallpass.Platform;

namespace Hallpass.Game;

/// <summary>Builds the economy's managers and interface into the game scene.</summary>
public static class EconomySet
{
    public static void build(GameSceneContext ctx)
    {
        var go = ctx.Runtime.CreateObject("Economy");
        go.AddComponent<CoinManager>();
        go.AddComponent<KeyManager>();
        go.AddComponent<BoxManager>();
        go.AddComponent<OneTimeOffer>();
        go.AddComponent<KidRoomManager>();
        var room = ctx.Runtime.CreateObject("KidRoom", ctx.World);
        room.SetActive(false);
        ctx.KidRoom = room;
    }
}
