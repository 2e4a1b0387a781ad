using System.Numerics;
using Hallpass.Platform.Physics;

namespace Hallpass.Platform.Tests.Physics;

/// <summary>
/// The solver's table of candidate pairs is kept small: a world must step exactly as it does with the library's
/// own large table, while pairs come and go, the table fills past its size and bodies leave. (The two tables' pair
/// counts may differ a little: stale pairs are swept a few slots a step, and which slots depends on the size.)
/// </summary>
public class PairTableTests
{
    sealed class Pit : IDisposable
    {
        public readonly PhysicsFixture F = new();
        public readonly List<Rigidbody> Bodies = new();

        public Pit(bool trims)
        {
            F.World.TrimsPairTable = trims;
            F.Floor();
            for (int side = 0; side < 4; side++)
            {
                var wall = F.Runtime.CreateObject("wall" + side);
                wall.Transform.Position = side switch
                {
                    0 => new Vector3(-3, 1, 0),
                    1 => new Vector3(3, 1, 0),
                    2 => new Vector3(0, 1, -3),
                    _ => new Vector3(0, 1, 3),
                };
                wall.AddComponent<BoxCollider>().Size = side < 2 ? new Vector3(0.2f, 2, 6) : new Vector3(6, 2, 0.2f);
            }
        }

        /// <summary>A heap of balls and crates dropped into the pit; the same heap every time.</summary>
        public void Drop(int count, float height, int salt)
        {
            var random = new Random(salt);
            for (int i = 0; i < count; i++)
            {
                var at = new Vector3(random.NextSingle() * 5 - 2.5f, height + random.NextSingle() * 2, random.NextSingle() * 5 - 2.5f);
                Bodies.Add(i % 5 == 4 ? F.Crate(at, new Vector3(0.4f, 0.3f, 0.5f), "crate" + i) : F.Ball(at, 0.2f, "ball" + i));
            }
        }

        public Vector3[] Positions() => Bodies.Where(b => !b.IsDestroyed).Select(b => b.Transform.Position).ToArray();
        public (int Slots, int Pairs) Table => F.World.Tree!.HashSetInfo;
        public void Dispose() => F.Dispose();
    }

    [Fact]
    public void A_heap_steps_exactly_as_with_the_full_table_while_pairs_come_and_go()
    {
        Assert.True(PairTable.Usable, "the solver's pair table is not laid out as expected: trimming is off");
        using var trimmed = new Pit(trims: true);
        using var full = new Pit(trims: false);
        void Both(Action<Pit> act) { act(trimmed); act(full); }

        Both(p => p.Drop(40, 1, salt: 7));
        Both(p => p.F.Seconds(2));
        Assert.Equal(full.Positions(), trimmed.Positions());
        Assert.True(trimmed.Table.Slots < full.Table.Slots / 4, $"the table was not trimmed: {trimmed.Table} against {full.Table}");

        // Many more at once: the table fills past its trimmed size, the library grows it by itself, and it is
        // rebuilt smaller again, this time with hundreds of pairs in it.
        Both(p => p.Drop(150, 3, salt: 8));
        Both(p => p.F.Seconds(2));
        Assert.Equal(full.Positions(), trimmed.Positions());
        Assert.True(trimmed.Table.Pairs > 200 && trimmed.Table.Slots < full.Table.Slots, $"not trimmed again: {trimmed.Table}");

        // Half of them leave: their pairs go, none is left behind or lost.
        Both(p =>
        {
            for (int i = 0; i < p.Bodies.Count; i += 2) p.F.Runtime.Destroy(p.Bodies[i].GameObject);
        });
        Both(p => p.F.Seconds(2));
        Assert.Equal(full.Positions(), trimmed.Positions());
        Assert.True(trimmed.Table.Slots <= full.Table.Slots);
        // Every rebuilt table found each of its pairs through the library's own lookup (else trimming stops).
        Assert.True(PairTable.Usable);
    }
}
