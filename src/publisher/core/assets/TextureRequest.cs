/*
 * Decodes a picture file into an engine texture and ends the request through Succeed or Unusable.
 */
using Windfall.Engine.Graphics;
using Windfall.Engine.Images;

namespace Ventrali.Assets;

/// <summary>Loads a picture file as a texture.</summary>
sealed class TextureRequest(TextureLoadArgs args) : AssetRequest, ITextureRequest
{
    public Texture? LoadedTexture { get; private set; }

    public TextureLoadArgs TextureLoadArgs => args;

    protected override async Task LoadFile(string name, string path)
    {
        // Another format earns only a warning, and decoding goes on as for Rgba32.
        if (args.Format != TextureFormat.Rgba32)
            Log.WarningFormat(
                "Current platform does not support this format {0}. The texture will be decompressed.", args.Format);

        // A null picture ends the request here, leaving LoadedTexture null.
        if (await Decode(path, Picture.Decode) is not { } picture)
        {
            Unusable("Requested texture cannot be loaded. Make sure it is encoded as jpg or png.");
            return;
        }

        // Set before Succeed, so the texture is in place when success is reported.
        LoadedTexture = new(picture) { Name = name };
        Log.InfoFormat("Loaded Texture from path {0}.", path);
        Succeed();
    }
}
