using System.Runtime.InteropServices;

namespace Windfall.Desktop.Drawing;

/// <summary>Keeps the graphics card's copies of things, and frees those that have not been drawn for a while.</summary>
sealed class UploadCache<TSource, TCopy>(Func<TSource, TCopy> upload)
    where TSource : class
    where TCopy : class, IDisposable
{
    const int PicturesKept = 600;

    readonly Dictionary<TSource, (TCopy? Copy, long LastUse)> copies = [];
    long picture;

    public TCopy this[TSource source]
    {
        get
        {
            ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(copies, source, out _);
            entry.LastUse = picture;
            return entry.Copy ??= upload(source);
        }
    }

    public void EndPicture()
    {
        picture++;
        foreach (var (source, (copy, lastUse)) in copies)
        {
            if (picture - lastUse <= PicturesKept)
                continue;
            copy?.Dispose();
            copies.Remove(source);
        }
    }
}
