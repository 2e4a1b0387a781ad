using Hallpass.Platform;
using Hallpass.Platform.Hosting;

namespace Hallpass.Platform.Tests.Loop;

public class GameClockTests
{
    /// <summary>Once an hour of game time asks for one delayed call from a fixed step and one from a frame.</summary>
    sealed class HourlyCalls : Behaviour
    {
        public const float FromFixedDelay = 0.75f, FromFrameDelay = 1.25f;
        public readonly List<(double Asked, double Ran)> FixedCalls = new(), FrameCalls = new();
        public long FixedSteps { get; set; }
        public long LastFixedTicks { get; set; }
        double nextFromFixed, nextFromFrame, askedFromFixed = -1, askedFromFrame = -1;

        protected override void FixedUpdate()
        {
            FixedSteps++;
            LastFixedTicks = Time.Ticks;
            if (Time.TimeAsDouble < nextFromFixed || askedFromFixed >= 0) return;
            askedFromFixed = Time.TimeAsDouble;
            nextFromFixed += 3600;
            Invoke(FromFixed, FromFixedDelay);
        }

        protected override void Update()
        {
            if (Time.TimeAsDouble < nextFromFrame || askedFromFrame >= 0) return;
            askedFromFrame = Time.TimeAsDouble;
            nextFromFrame += 3600 + 0.5;
            Invoke(FromFrame, FromFrameDelay);
        }

        void FromFixed() { FixedCalls.Add((askedFromFixed, Time.TimeAsDouble)); askedFromFixed = -1; }
        void FromFrame() { FrameCalls.Add((askedFromFrame, Time.TimeAsDouble)); askedFromFrame = -1; }
    }

    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.1f)] // the longest frame the loop takes: five fixed steps each
    public void A_week_of_play_keeps_both_clocks_together_and_delayed_calls_on_time(float frame)
    {
        const double week = 7 * 24 * 3600;
        using var host = new HeadlessHost(new HeadlessOptions { FrameTime = frame });
        var calls = new HourlyCalls();
        host.Runtime.CreateObject("calls").AddComponent(calls);
        var time = host.Runtime.Time;
        long frameTicks = GameTime.ToTicks(frame), stepTicks = GameTime.ToTicks(0.02);
        long frames = GameTime.ToTicks(week) / frameTicks;
        for (long i = 0; i < frames; i++) host.Runtime.Step(frame, default);

        Assert.Equal((frames - 1) * frameTicks, time.FrameTicks); // the start of the last frame
        // Every fixed step of the week ran, on its grid, the last one ending within one step of the frame's end.
        Assert.Equal(frames * frameTicks / stepTicks, calls.FixedSteps);
        Assert.Equal((calls.FixedSteps - 1) * stepTicks, calls.LastFixedTicks);
        Assert.InRange(frames * frameTicks - (calls.LastFixedTicks + stepTicks), 0, stepTicks - 1);

        Assert.Equal(168, calls.FixedCalls.Count);
        Assert.Equal(168, calls.FrameCalls.Count);
        // A call runs on the first frame at or after its due time: never early, never a frame late.
        foreach (var (asked, ran) in calls.FixedCalls)
            Assert.InRange(ran - (asked + HourlyCalls.FromFixedDelay), -1e-9, frame - 1e-9);
        foreach (var (asked, ran) in calls.FrameCalls)
            Assert.InRange(ran - (asked + HourlyCalls.FromFrameDelay), -1e-9, frame - 1e-9);
    }

    sealed class JournalInBothSteps : Behaviour
    {
        protected override void FixedUpdate() => Runtime.Services.Journal.Append("test", "fixed");
        protected override void Update() => Runtime.Services.Journal.Append("test", "frame");
    }

    [Fact]
    public void Journal_times_follow_the_frame_clock_and_never_go_back()
    {
        using var host = new HeadlessHost();
        host.Runtime.CreateObject("journal").AddComponent(new JournalInBothSteps());
        host.RunSeconds(30);
        var times = host.Events.Where(r => r.Service == "test").Select(r => r.Time).ToList();
        Assert.True(times.Count > 3000);
        for (int i = 1; i < times.Count; i++) Assert.True(times[i] >= times[i - 1], $"record {i} went back from {times[i - 1]:O} to {times[i]:O}");
        // A record made in a fixed step carries the time of the frame that ran it.
        var last = host.Events[^1];
        Assert.Equal("fixed", host.Events.Where(r => r.Service == "test").Reverse().Skip(1).First().Name);
        Assert.Equal(new DateTime(2026, 9, 1, 8, 0, 0, DateTimeKind.Utc) + host.Runtime.Time.FrameElapsed, last.Time);
    }
}
