/*
 * Renders the camera into a texture that is rebuilt whenever Display.Size differs from the size
 * last seen, and announces each new one through OnResolutionChanged.
 */
using Windfall.Engine.Graphics;

namespace OrvexSDK.PiggyBank;

/// <summary>Gives the piggy's camera a texture as large as the screen.</summary>
public sealed class PigRenderCanera : Behaviour
{
    public required Camera cameraTarget;

    Vector2 screenSize;

    public event Action<RenderTexture>? OnResolutionChanged;

    public RenderTexture? currentTexture { get; private set; }

    protected override void OnFirstFrame() => BuildTexture();

    protected override void OnFrame()
    {
        if (screenSize == Display.Size)
            return;
        screenSize = Display.Size;
        BuildTexture();
    }

    protected override void OnDestroyed() => currentTexture?.Release();

    void BuildTexture()
    {
        var texture = new RenderTexture(Display.Width, Display.Height)
        {
            Name = $"RT_AutoResoltion_{Display.Width}_{Display.Height}",
        };
        // Listeners get the new texture before the old is released, so they can let go of it in
        // time; currentTexture still names the old one during the event.
        OnResolutionChanged?.Invoke(texture);
        currentTexture?.Release();
        cameraTarget.Target = currentTexture = texture;
    }
}
