namespace Hallpass.Platform.Services;

/// <summary>The game's short sound effects, each synthesized at start-up (<see cref="SoundSynth"/>).</summary>
public enum SoundEffect
{
    /// <summary>A button or a tap that does something.</summary>
    Tap,
    /// <summary>A card or a panel popping in.</summary>
    Pop,
    /// <summary>A coin landing in the balance.</summary>
    Coin,
    /// <summary>A level won.</summary>
    Win,
    /// <summary>A level lost.</summary>
    Fail,
    /// <summary>A ball dropping into a tube or a bucket.</summary>
    BallDrop,
    /// <summary>A sponge wiping a board.</summary>
    Wipe,
    /// <summary>A kid jumping.</summary>
    Jump,
    BusDoor,
    Explosion,
    /// <summary>Something thrown through the air.</summary>
    Whoosh,
}
