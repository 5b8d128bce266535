/*
 * Looks a bundle up by name and decodes the file only when none is found, then ends the request as
 * succeeded or unusable.
 */
namespace Ventrali.Assets;

/// <summary>Loads a file as a bundle, unless one of that name is loaded already.</summary>
sealed class BundleRequest : AssetRequest, IBundleRequest
{
    public AssetBundle? Bundle { get; private set; }

    protected override async Task LoadFile(string name, string path)
    {
        // The lookup is repeated after the decode, as another request may have loaded the name
        // meanwhile.
        Bundle = AssetBundle.FindLoaded(name);
        if (Bundle is not null)
            Log.InfoFormat("Loading asset bundle \"{0}\" from memory...", name);
        else if (await Decode(path, AssetBundle.Open) is { } archive)
            Bundle = AssetBundle.FindLoaded(name) ?? new(name, archive);

        if (Bundle is not null)
            Succeed();
        else
            Unusable("Requested asset bundle cannot be loaded. Make sure it has not been loaded already.");
    }
}
