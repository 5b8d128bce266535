using Windfall.Engine.Graphics;
using Windfall.Engine.Images;

namespace Ventrali.CrossPromo;

/// <summary>An icon's picture, read from its file off the main thread.</summary>
public sealed class IconDisplay
{
    Texture? tex;
    bool isUnloaded;

    /// <param name="loaded">Hears whether a picture arrived, unless the display was unloaded first.</param>
    public IconDisplay(string id, string assetPath, Action<bool> loaded)
    {
        this.id = id;
        Load(assetPath, loaded).Forget();
    }

    public string id { get; }

    public bool IsReady => tex is not null;

    /// <summary>False once there is nothing more to wait for, whether or not a picture came.</summary>
    public bool IsLoading { get; private set; } = true;

    public Texture? Tex
    {
        get
        {
            if (tex is null)
                Log.Warning("Texture has not been loaded yet.");
            return tex;
        }
    }

    internal void Unload() => (tex, isUnloaded) = (null, true);

    async Task Load(string path, Action<bool> loaded)
    {
        var picture = await Background.Run(() =>
            PackedPicture.Decode(DataFolder.Current.TryRead(path, DataFolder.LargestDownload) ?? [], mostFrames: 1));
        IsLoading = false;
        if (isUnloaded)
            return;
        tex = picture?.Frames[0];
        loaded(IsReady);
    }
}
