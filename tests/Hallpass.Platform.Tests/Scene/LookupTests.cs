/*
 * Compares type lookups with a plain walk over the runtime's objects, then tests the ordered
 * storage under heavy removal. The first test mixes interface, base and derived types with
 * inactive and destroyed ones, and checks the result both against Scan and against a written-out
 * order. The second removes most of a large world and looks at objects, lookups and render lists
 * together. The last drives a StableList directly, including removal during a walk.
 */
using Hallpass.Platform;
using Hallpass.Platform.Collections;
using Hallpass.Platform.Hosting;

namespace Hallpass.Platform.Tests.Scene;

/// <summary>Lookups by type read per-type registries; what they return must be what a scan of every object finds.</summary>
public class LookupTests
{
    interface IMarked { }
    /// <summary>
    /// Tagged and Plain share only the interface, while Special derives from Tagged. A Special must
    /// therefore be found under three types: its own, its base and IMarked.
    /// </summary>
    class Tagged : Behaviour, IMarked { public string Label { get; set; } = ""; }
    sealed class Special : Tagged { }
    sealed class Plain : Behaviour, IMarked { public string Label { get; set; } = ""; }

    static string Label(IMarked m) => m switch { Tagged t => t.Label, Plain p => p.Label, _ => "?" };

    /// <summary>What the lookups used to do: every object in creation order, then its components in order.</summary>
    static List<T> Scan<T>(Runtime rt, bool includeInactive) where T : class
    {
        var list = new List<T>();
        // Goes through the objects alone and uses no lookup by type, so it can serve as an
        // independent answer. Components destroyed on a living object are left to GetComponents.
        foreach (var go in rt.Objects)
            if (!go.IsDestroyed && (includeInactive || go.ActiveInHierarchy)) go.GetComponents(list);
        return list;
    }

    [Fact]
    public void Lookups_by_type_return_object_order_then_component_order_whatever_the_order_of_adding()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var first = rt.CreateObject("first");
        var second = rt.CreateObject("second");
        var third = rt.CreateObject("third", second.Transform);
        // Components join in an order unlike the objects': the later object gets its first.
        second.AddComponent<Special>().Label = "second special";
        third.AddComponent<Plain>().Label = "third plain";
        first.AddComponent<Tagged>().Label = "first tagged";
        first.AddComponent<Plain>().Label = "first plain";
        second.AddComponent<Tagged>().Label = "second tagged";
        var hidden = rt.CreateObject("hidden");
        hidden.AddComponent<Tagged>().Label = "hidden tagged";
        hidden.SetActive(false);
        var gone = rt.CreateObject("gone");
        gone.AddComponent<Plain>().Label = "gone plain";
        // No frame runs before the comparisons, so the destroyed object and the component
        // destroyed below must already be hidden from lookups while their removal is pending.
        rt.Destroy(gone);
        var removed = first.AddComponent<Special>();
        removed.Label = "removed special";
        rt.Destroy(removed);

        foreach (bool inactive in new[] { false, true })
        {
            Assert.Equal(Scan<IMarked>(rt, inactive).Select(Label), rt.FindObjectsOfType<IMarked>(inactive).Select(Label));
            Assert.Equal(Scan<Tagged>(rt, inactive).Select(Label), rt.FindObjectsOfType<Tagged>(inactive).Select(Label));
            Assert.Equal(Label(Scan<IMarked>(rt, inactive)[0]), Label(rt.FindObjectOfType<IMarked>(inactive)!));
            Assert.Equal(Scan<Special>(rt, inactive).Count, rt.FindObjectsOfType<Special>(inactive).Count);
        }
        // A written-out list catches an error that Scan and the lookup might share. Special comes
        // before Tagged on the second object because it was added there first.
        Assert.Equal(new[] { "first tagged", "first plain", "second special", "second tagged", "third plain" },
            rt.FindObjectsOfType<IMarked>().Select(Label));
        Assert.Equal("hidden tagged", Label(rt.FindObjectsOfType<Tagged>(includeInactive: true)[^1]));

        host.RunFrames(1); // the destroyed ones leave for good
        Assert.DoesNotContain(gone, rt.Objects);
        Assert.Equal("first tagged", rt.FindObjectOfType<Tagged>()!.Label);
        Assert.Null(rt.FindObjectOfType<LookupTests.Unused>());
    }

    sealed class Unused : Behaviour { }

    [Fact]
    public void Destroying_most_of_a_big_world_keeps_order_lookups_and_the_render_lists_whole()
    {
        using var host = new HeadlessHost();
        var rt = host.Runtime;
        var kept = new List<GameObject>();
        for (int i = 0; i < 3000; i++)
        {
            var go = rt.CreateObject($"o{i}");
            go.AddComponent<Plain>().Label = go.Name;
            go.AddComponent<MeshRenderer>();
            // Keeps the multiples of 7 from 0 to 2996, which is 429 of the 3000 objects. The frame
            // run after the loop carries out all the removals together.
            if (i % 7 == 0) kept.Add(go);
            else rt.Destroy(go);
        }
        host.RunFrames(1);
        Assert.Equal(kept, rt.Objects);
        Assert.Equal(kept.Select(g => g.Name), rt.FindObjectsOfType<Plain>().Select(p => p.Label));
        Assert.Equal(kept, rt.Render.MeshRenderers.Select(m => m.GameObject));

        // Objects made after the teardown come after the survivors.
        var late = rt.CreateObject("late");
        late.AddComponent<Plain>().Label = "late";
        Assert.Equal("late", rt.FindObjectsOfType<Plain>()[^1].Label);
        Assert.Same(late, rt.Objects[^1]);
    }

    sealed class Item { public int Slot { get; set; } = -1; public int Id { get; set; } }

    [Fact]
    public void A_stable_list_keeps_insertion_order_through_removals_and_refuses_a_compaction_mid_walk()
    {
        // The list stores each item's position in the item itself through these two delegates. An
        // item outside the list has a negative slot, which the count check below relies on.
        var list = new StableList<Item>(static x => x.Slot, static (x, i) => x.Slot = i);
        var items = Enumerable.Range(0, 40).Select(i => new Item { Id = i }).ToList();
        foreach (var it in items) list.Add(it);
        foreach (var it in items.Where(x => x.Id % 3 == 0)) Assert.True(list.Remove(it));
        Assert.False(list.Remove(items[0]));               // already out
        Assert.False(list.Remove(new Item { Slot = 1 }));  // a stranger claiming someone's slot
        Assert.Equal(items.Where(x => x.Id % 3 != 0).Select(x => x.Id), list.Select(x => x.Id));
        Assert.Equal(list.Count, items.Count(x => x.Slot >= 0));
        Assert.True(list.Contains(items[1]) && !list.Contains(items[3]));
        // The ids left start 1, 2, 4, 5, so index 1 holds id 2: indexing counts survivors and not
        // the gaps.
        Assert.Equal(2, list[1].Id);

        // Removing while walking skips the removed; reading the count then would move the rest under the walk.
        var seen = new List<int>();
        foreach (var it in list)
        {
            seen.Add(it.Id);
            if (it.Id == 4) list.Remove(items[5]);
        }
        Assert.DoesNotContain(5, seen);
        // The first successful removal leaves a gap, and reading Count then closes it while the
        // walk is still open, which must throw instead of skipping or repeating items.
        Assert.Throws<InvalidOperationException>(() =>
        {
            foreach (var it in list)
                if (list.Remove(it)) _ = list.Count;
        });
    }
}
