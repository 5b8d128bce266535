using Windfall.Engine.Graphics;

namespace Windfall.Desktop.Drawing;

/// <summary>
/// What every draw of a camera's picture shares: the view, the light and the sky that the scene's shaders take, and
/// the colour that the picture starts from. The shaders get these uniforms from here alone, so that two pictures with
/// the same setting and the same draws are the same picture.
/// </summary>
readonly record struct SceneSetting(
    Matrix4x4 ViewProjection, bool IsUpsideDown, Vector3 Eye, Vector3 TowardsSun, Colour Sunlight, Colour SkyLight,
    Colour GroundLight, Colour Horizon, Colour Zenith, Vector2 Gradient, Colour Background)
{
    /// <summary>The engine's depth runs from 0 to 1, OpenGL's from -1 to 1.</summary>
    static readonly Matrix4x4 ToClipSpace = Matrix4x4.Identity with { M33 = 2, M43 = -1 };

    public static SceneSetting Of(Camera camera)
    {
        var air = Atmosphere.Current;
        var horizon = air.Sky.GetColour(Atmosphere.HorizonColour);
        // A texture's first row is its top, while OpenGL draws from the bottom up.
        var upsideDown = camera.Target is not null;
        var viewProjection = camera.ViewProjection * ToClipSpace * Matrix4x4.CreateScale(1, upsideDown ? -1 : 1, 1);
        return new(viewProjection, upsideDown, camera.Owner.Position, air.TowardsSun, air.Sunlight, air.SkyLight,
            air.GroundLight, horizon, air.Sky.GetColour(Atmosphere.ZenithColour),
            air.Sky.GetVector(Atmosphere.GradientPosition).AsVector2(), camera.Background ?? horizon);
    }

    /// <summary>Makes the shader current, with the uniforms that all of the picture's draws share.</summary>
    public void Set(ShaderProgram shader)
    {
        shader.Use();
        shader.Set("viewProjection", ViewProjection);
        shader.Set("eye", Eye);
        shader.Set("towardsSun", TowardsSun);
        shader.Set("sunlight", Sunlight);
        shader.Set("skyLight", SkyLight);
        shader.Set("groundLight", GroundLight);
        shader.Set("horizon", Horizon);
        shader.Set("zenith", Zenith);
        shader.Set("gradient", Gradient);
    }
}
