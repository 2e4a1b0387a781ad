using System.Runtime.InteropServices;

namespace Hallpass.Platform.UI;

/// <summary>
/// Everything the interface shows, as plain data: world-space batches first (to draw with the 3D), then the
/// overlay batches from the bottom canvas to the top one. Rebuilt in place by <see cref="UiSystem.BuildDrawList"/>;
/// the spans are valid until the next build.
/// </summary>
public sealed class UiDrawList
{
    internal readonly List<UiDrawItem> ItemList = new();
    internal readonly List<UiDrawBatch> BatchList = new();

    public ReadOnlySpan<UiDrawItem> Items => CollectionsMarshal.AsSpan(ItemList);
    public ReadOnlySpan<UiDrawBatch> Batches => CollectionsMarshal.AsSpan(BatchList);

    public ReadOnlySpan<UiDrawItem> ItemsOf(in UiDrawBatch batch) => Items.Slice(batch.Start, batch.Count);

    internal void Clear()
    {
        ItemList.Clear();
        BatchList.Clear();
    }
}
