using System.Runtime.InteropServices;

namespace Windfall.Desktop.Drawing;

/// <summary>Keeps the graphics card's copies of things, and frees those that are no longer drawn.</summary>
sealed class UploadCache<TSource, TCopy>(Func<TSource, TCopy> upload)
    where TSource : class
    where TCopy : class, IDisposable
{
    const int PicturesKept = 300;

    readonly Dictionary<TSource, (TCopy? Copy, long LastUse)> copies = [];
    long picture;
    int sceneLoads;

    public TCopy this[TSource source]
    {
        get
        {
            ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(copies, source, out _);
            entry.LastUse = picture;
            return entry.Copy ??= upload(source);
        }
    }

    /// <summary>Frees every copy. Those that are drawn again are made again.</summary>
    public void Forget()
    {
        foreach (var (copy, _) in copies.Values)
            copy?.Dispose();
        copies.Clear();
    }

    public void EndPicture()
    {
        // Else the last level's meshes would sit beside the new one's.
        var kept = Scene.LoadCount == sceneLoads ? PicturesKept : 0;
        foreach (var (source, (copy, lastUse)) in copies)
        {
            if (picture - lastUse <= kept)
                continue;
            copy?.Dispose();
            copies.Remove(source);
        }

        (picture, sceneLoads) = (picture + 1, Scene.LoadCount);
    }
}
