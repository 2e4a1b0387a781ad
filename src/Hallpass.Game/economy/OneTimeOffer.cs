namespace Hallpass.Game;

/// <summary>The one-time offer of three kid-room items every few levels.</summary>
public sealed class OneTimeOffer : GameBehaviour
{
    public static OneTimeOffer instance => Platform.Runtime.Current.Single<OneTimeOffer>()!;

    public void winFill() { }
    public void giveRewardVideo() { }
}
