using Hallpass.Game.MiniGames.Exam;

namespace Hallpass.Game.Tests.Exam;

public class ExamKeyboardTests
{
    /// <summary>The demo's eye on the teachers, with the keys alone: arrows to the classmate, Space held to copy.</summary>
    [Theory]
    [InlineData(3, 0)]
    [InlineData(11, 4)]
    public void An_exam_is_passed_with_the_arrows_and_space(int seed, int level)
    {
        using var host = ExamRun.Start(seed, ExamRun.ExamOnly(level));
        bool fingered = false;
        var player = new ExamAutoplayer { WithKeys = true };
        var outcome = ExamRun.Play(host, new Watching(player, () => fingered |= host.Runtime.Input.PointerHeld));
        Assert.Equal(ExamRun.Outcome.Passed, outcome);
        Assert.False(fingered, "the pointer was used");
    }

    /// <summary>Passes the autoplayer on, noting each frame whether the pointer was held.</summary>
    sealed class Watching(ExamAutoplayer inner, Action check) : MiniGames.Common.IMiniGameAutoplayer
    {
        public int Id => inner.Id;
        public void Begin(Platform.Runtime runtime) => inner.Begin(runtime);
        public void Play(Platform.Runtime runtime) { check(); inner.Play(runtime); }
    }
}
