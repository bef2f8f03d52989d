using System.Runtime.InteropServices;
using System.Text;

namespace TwinClimb.Platform;

/// <summary>
/// A path kept with its null-terminated UTF-8 bytes, so that the C library can be handed it
/// again and again without a conversion, and so without allocating, each time.
/// </summary>
public sealed class NativePath
{
    private readonly byte[] bytes;

    public NativePath(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Text = path;
        bytes = new byte[Encoding.UTF8.GetByteCount(path) + 1];
        Encoding.UTF8.GetBytes(path, bytes);
    }

    public string Text { get; }

    /// <summary>The first of the null-terminated bytes, for a C library call that takes the path.</summary>
    internal ref byte Start => ref MemoryMarshal.GetArrayDataReference(bytes);

    public override string ToString() => Text;
}
