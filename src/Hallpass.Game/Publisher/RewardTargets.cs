using Hallpass.Game.Economy.Box;
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Flow;
using Hallpass.Game.Flow.Screens;

namespace Hallpass.Game.Publisher;

/// <summary>
/// What a paid-out rewarded video goes to in the game scene. The ad wrapper lives across scenes (it is made in
/// the boot scene), so the game scene hands it these when it is built.
/// </summary>
public sealed record RewardTargets(MiniGamesManager Levels, LevelScreens Screens, OneTimeOffer Offer, KeyManager Keys);
