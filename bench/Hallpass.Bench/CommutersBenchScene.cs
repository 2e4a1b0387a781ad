using System.Numerics;
using Hallpass.Game;
using Hallpass.Game.Economy.Keys;
using Hallpass.Game.Flow;
using Hallpass.Game.MiniGames.Commuters;
using Hallpass.Platform;

namespace Hallpass.Bench;

/// <summary>The Commuters stop alone in a runtime, on its biggest row, the bus open and the finger down.</summary>
internal static class CommutersBenchScene
{
    public const float Step = 0.02f;
    public const int Row = 11, Seated = 28;

    public static (Runtime runtime, PointerSample held) Build(bool multiThreaded)
    {
        var rt = new Runtime(new RuntimeOptions { Seed = 1 });
        rt.Physics.MultiThreaded = multiThreaded;
        rt.Input.SetScreenSize(540, 960);
        rt.Store.SetInt(SaveKeys.Keys, KeyManager.BarSize); // a full key bar: no key in this level, and no key manager needed
        // Haptics off: each boarding kid would otherwise leave a record in the services' journal, which is the
        // stand-in's bookkeeping, not the crowd's step.
        rt.Store.SetInt(SaveKeys.Vibration, 1);
        var set = rt.CreateObject("CommutersSet");
        rt.BeginBuild();
        var m = set.AddComponent<CommutersManager>();
        CommutersModule.BuildSet(set.Transform, m);
        rt.EndBuild();
        rt.Step(Step, default);
        m.LevelCommuter = Row;
        m.ResetStatus(false);
        m.ChangeLevel();
        m.BusInsideKids[0] = Seated;
        m.NewBus();
        set.AddComponent<Recycler>().Manager = m;
        // Let the bus arrive and open, then start: no bus ever fills, so the crowd never stops running.
        for (int i = 0; i < 150 && !m.BusOpen; i++) rt.Step(Step, default);
        m.StartMiniGame();
        m.CurrentBusCapacity = 100_000;
        return (rt, new PointerSample(new Vector2(270, 400), true));
    }

    /// <summary>Sends the kids who have reached their place inside back to the pavement, as fresh commuters.</summary>
    sealed class Recycler : Behaviour
    {
        public CommutersManager Manager { get; set; } = null!;

        protected override void FixedUpdate()
        {
            var spots = Manager.RandomSpotKid;
            foreach (var k in Manager.Kids)
            {
                if (!k.InBus || Vector3.Distance(k.Player.Transform.Position, Manager.BusInsidePoint.Position + k.PlaceInBus) > CommuterKid.InsideReach) continue;
                k.InBus = false;
                k.KidInsideBus = false;
                k.GoingToBusEntry = true;
                k.Rigid.Mass = 1;
                Runtime.Physics.IgnoreCollision(k.StandingCollider, Manager.BusDoorCol!);
                k.Rigid.Transform.Position = spots[Runtime.Random.Range(0, spots.Count)].Position + new Vector3(0, CommuterKid.Lift, 0);
                k.Rigid.Velocity = Vector3.Zero;
            }
        }
    }
}
