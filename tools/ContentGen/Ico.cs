namespace TwinClimb.ContentGen;

/// <summary>A Windows icon file holding PNG images (the form Windows reads since Vista), largest last.</summary>
internal static class Ico
{
    public static byte[] Encode(IReadOnlyList<Canvas> images)
    {
        var pngs = images.Select(Png.Encode).ToArray();
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0); // reserved
        w.Write((ushort)1); // an icon
        w.Write((ushort)images.Count);
        int offset = 6 + (16 * images.Count);
        for (var i = 0; i < images.Count; i++)
        {
            // 0 stands for 256 in the one-byte sizes.
            w.Write((byte)(images[i].Width >= 256 ? 0 : images[i].Width));
            w.Write((byte)(images[i].Height >= 256 ? 0 : images[i].Height));
            w.Write((byte)0); // no palette
            w.Write((byte)0);
            w.Write((ushort)1); // colour planes
            w.Write((ushort)32); // bits a pixel
            w.Write(pngs[i].Length);
            w.Write(offset);
            offset += pngs[i].Length;
        }

        foreach (var png in pngs)
        {
            w.Write(png);
        }

        w.Flush();
        return stream.ToArray();
    }
}
