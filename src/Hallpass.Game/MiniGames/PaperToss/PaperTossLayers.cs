namespace Hallpass.Game.MiniGames.PaperToss;

/// <summary>Object layers and tags of the paper-toss set.</summary>
public static class PaperTossLayers
{
    /// <summary>The paper balls: the predicted path looks through them.</summary>
    public const int Papers = 12;
    /// <summary>The key and the bottom volume: the predicted path passes through them to the bucket's mouth.</summary>
    public const int Keys = 13;

    /// <summary>The volume low inside the bucket that a paper must reach to count.</summary>
    public const string BasketPaper = "BasketPaper";
    /// <summary>The volume that fills the bucket's mouth, which the predicted path can hit.</summary>
    public const string InsideBucket = "InsideBucket";
    public const string Key = "Key";
}
