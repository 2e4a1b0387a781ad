using Hallpass.Game.Economy.Box;
using Hallpass.Game.Economy.Coins;
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Economy.KidRoom;
using Hallpass.Game.Economy.Shop;

namespace Hallpass.Game.MiniGames.Common;

/// <summary>The economy's managers of one game scene, handed to the parts built after them.</summary>
public sealed record EconomyRefs(CoinManager Coins, KeyManager Keys, BoxManager Box, OneTimeOffer Offer, KidRoomManager KidRoom,
    ShopManager Shop, CoinFlyGroups Fly);
