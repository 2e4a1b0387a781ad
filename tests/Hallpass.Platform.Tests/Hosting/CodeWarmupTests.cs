using System.Runtime.InteropServices;
using Hallpass.Platform.Hosting;

namespace Hallpass.Platform.Tests.Hosting;

/// <summary>
/// Readying code ahead must not run any of it: a static constructor that ran on the warm-up thread, at a moment
/// of its own, would make a seeded run depend on timing.
/// </summary>
public class CodeWarmupTests
{
    [Fact]
    public void Readying_an_assembly_runs_none_of_its_code_and_copes_with_every_kind_of_method()
    {
        int prepared = CodeWarmup.Prepare([typeof(CodeWarmupTests).Assembly]);

        Assert.True(prepared > 100, $"only {prepared} methods readied");
        Assert.False(WarmupWitness.Ran);
        Assert.False(WarmupWitness.Called);
        // The type is whole afterwards: its constructor runs at its first use, as it would have.
        WarmupSample.Touch();
        Assert.True(WarmupWitness.Ran);
    }

    [Fact]
    public void Warm_up_runs_on_its_own_background_thread_and_finishes()
    {
        var thread = CodeWarmup.Start(typeof(CodeWarmupTests).Assembly);
        Assert.True(thread.IsBackground);
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread.ManagedThreadId);
        Assert.True(thread.Join(TimeSpan.FromMinutes(2)), "the warm-up did not finish");
    }
}

static class WarmupWitness
{
    public static bool Ran, Called;
}

// Methods of every kind the warm-up meets: a static constructor, a native call, generic and abstract ones.
static class WarmupSample
{
    static WarmupSample() => WarmupWitness.Ran = true;

    public static void Touch() => WarmupWitness.Called = true;

    [DllImport("libc", EntryPoint = "getpid")]
    static extern int ProcessId();

    public static int Call() => ProcessId();

    public static T Echo<T>(T value) => value;
}

abstract class WarmupShape
{
    public abstract float Area();
    public float Twice() => 2 * Area();
}

sealed class WarmupBox<T> where T : struct
{
    public T Value;
    public T Get() => Value;
}
