using Hallpass.Platform;

namespace Hallpass.Game;

public sealed class SortItAutoplayer : IMiniGameAutoplayer
{
    public int miniGameId => MiniGameId.SortIt;
    public void begin(Runtime runtime) { }
    public void play(Runtime runtime) { }
}
