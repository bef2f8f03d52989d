namespace TwinClimb.Engine.Drawing;

/// <summary>
/// A stable sort that allocates nothing: the framework's span sort boxes a struct comparer and
/// makes a delegate on every call, which is garbage on every frame.
/// </summary>
internal static class MergeSort
{
    private const int Run = 16;

    /// <summary>Sorts <paramref name="items"/>; <paramref name="scratch"/> must be at least as long.</summary>
    public static void Sort<T, TComparer>(Span<T> items, Span<T> scratch, TComparer comparer)
        where TComparer : struct, IComparer<T>
    {
        int n = items.Length;
        if (scratch.Length < n) throw new ArgumentException("The scratch space is too small.", nameof(scratch));
        for (int start = 0; start < n; start += Run) InsertionSort(items.Slice(start, Math.Min(Run, n - start)), comparer);

        Span<T> from = items, to = scratch[..n];
        for (int width = Run; width < n; width *= 2)
        {
            for (int lo = 0; lo < n; lo += 2 * width)
            {
                int mid = Math.Min(lo + width, n), hi = Math.Min(lo + 2 * width, n);
                Merge(from[lo..mid], from[mid..hi], to[lo..hi], comparer);
            }
            var swap = from;
            from = to;
            to = swap;
        }
        if (from != items) from.CopyTo(items);
    }

    private static void InsertionSort<T, TComparer>(Span<T> items, TComparer comparer)
        where TComparer : struct, IComparer<T>
    {
        for (int i = 1; i < items.Length; i++)
        {
            var item = items[i];
            int j = i - 1;
            while (j >= 0 && comparer.Compare(items[j], item) > 0)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }
    }

    // Takes from the left run on ties, which keeps equal items in their order.
    private static void Merge<T, TComparer>(Span<T> left, Span<T> right, Span<T> into, TComparer comparer)
        where TComparer : struct, IComparer<T>
    {
        int a = 0, b = 0, k = 0;
        while (a < left.Length && b < right.Length)
        {
            into[k++] = comparer.Compare(right[b], left[a]) < 0 ? right[b++] : left[a++];
        }
        while (a < left.Length) into[k++] = left[a++];
        while (b < right.Length) into[k++] = right[b++];
    }
}
