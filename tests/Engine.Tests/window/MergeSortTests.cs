/*
 * Sorts items with many equal keys and expects exactly the order of LINQ's OrderBy, which is
 * stable.
 */
using TwinClimb.Engine.Drawing;

namespace TwinClimb.Tests.Window;

public sealed class MergeSortTests
{
    /// <summary>
    /// Position is the index before sorting. The comparer ignores it but record equality does not,
    /// so two swapped ties fail the test.
    /// </summary>
    private readonly record struct Item(int Key, int Position);

    private readonly struct ByKey : IComparer<Item>
    {
        public int Compare(Item a, Item b) => a.Key.CompareTo(b.Key);
    }

    // Sizes around the insertion-sorted runs and the merge passes; few keys, so many ties.
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(15)]
    [InlineData(16)]
    [InlineData(17)]
    [InlineData(33)]
    [InlineData(64)]
    [InlineData(150)]
    [InlineData(1000)]
    public void SortsLikeAStableSort(int count)
    {
        // Seeded with the size, so every run sorts the same items.
        var random = new Random(count);
        var items = Enumerable.Range(0, count).Select(i => new Item(random.Next(5), i)).ToArray();
        var expected = items.OrderBy(i => i.Key).ToArray();

        // The scratch buffer is three longer than the items: the sort must not rely on equal
        // lengths.
        MergeSort.Sort(items.AsSpan(), new Item[count + 3], new ByKey());

        Assert.Equal(expected, items);
    }
}
