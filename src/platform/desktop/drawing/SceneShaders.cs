/*
 * Holds the GLSL for the scene's draws, where the one vertex shader is linked with each of the
 * three fragment shaders. SceneSetting sets the uniforms that a whole picture shares, and
 * ScenePass those that change with the draw or its material. A name changed here must change there
 * too.
 */
namespace Windfall.Desktop.Drawing;

/// <summary>
/// Light and fog are worked out for each vertex, so that a software rasteriser has next to nothing to do for each
/// pixel. Colours leave the shaders multiplied by their alpha.
/// </summary>
static class SceneShaders
{
    /// <summary>
    /// Where fades is 0, fog mixes the surface into the sky and alpha becomes 1; where it is 1, fog
    /// thins the alpha instead. Covering at 0 zeroes only the alpha written, so blending adds the
    /// colour and dims nothing behind it. The fog curve starts gently: halfway through the range it
    /// gives 0.5 * 0.675, about 0.34. The 1e-9 keeps a zero normal from being divided by its zero
    /// length.
    /// </summary>
    public const string Vertex = """
        layout(location = 0) in vec3 position;
        layout(location = 1) in vec3 normal;
        layout(location = 2) in vec2 uv;
        layout(location = 3) in vec4 paint;

        uniform mat4 viewProjection, placement, normalPlacement;
        uniform vec3 eye, towardsSun;
        uniform vec4 tint, sunlight, skyLight, groundLight, horizon, zenith;
        uniform vec2 gradient, fogRange;
        uniform float lit, covering, fades;

        out vec4 colour;
        out vec2 texel;

        void main()
        {
            vec4 world = placement * vec4(position, 1);
            vec4 surface = paint * tint;

            vec3 facing = normalize(mat3(normalPlacement) * normal + 1e-9);
            vec3 light = mix(groundLight.rgb, skyLight.rgb, facing.y * 0.5 + 0.5)
                + sunlight.rgb * max(dot(facing, towardsSun), 0.0);
            surface.rgb *= mix(vec3(1), light, lit);

            // Fog takes the colour of the sky behind it, so that far things appear without a trace of an edge.
            vec3 ray = world.xyz - eye;
            float distance = length(ray);
            float height = clamp((ray.y / distance - gradient.x) / (gradient.y - gradient.x), 0.0, 1.0);
            vec3 sky = mix(horizon.rgb, zenith.rgb, height * (2.0 - height));
            float fog = clamp((distance - fogRange.x) / (fogRange.y - fogRange.x), 0.0, 1.0);
            fog *= mix(fog, 1.0, 0.35);
            surface = mix(vec4(mix(surface.rgb, sky, fog), 1), vec4(surface.rgb, surface.a * (1.0 - fog)), fades);

            colour = vec4(surface.rgb * surface.a, surface.a * covering);
            texel = uv;
            gl_Position = viewProjection * world;
        }
        """;

    public const string Plain = """
        in vec4 colour;
        out vec4 result;

        void main() { result = colour; }
        """;

    /// <summary>
    /// Multiplies all four channels alike, so the image's own colours must already be multiplied by
    /// their alpha.
    /// </summary>
    public const string Textured = """
        uniform sampler2D image;
        in vec4 colour;
        in vec2 texel;
        out vec4 result;

        void main() { result = colour * texture(image, texel); }
        """;

    /// <summary>
    /// The image's alpha is a distance: past 0.5 lies the letter, from 0.26 to 0.5 its ink outline.
    /// With a blur of 0.02, a distance of 0.4 gives inside (0, 1), which is pure ink. The blur's
    /// lower limit avoids dividing by zero where the distance is flat.
    /// </summary>
    public const string Lettered = """
        const vec3 ink = vec3(0.106, 0.122, 0.231);
        const float edge = 0.5, outline = 0.26;

        uniform sampler2D image;
        in vec4 colour;
        in vec2 texel;
        out vec4 result;

        void main()
        {
            float distance = texture(image, texel).a;
            float blur = clamp(fwidth(distance), 0.001, outline);
            vec2 inside = clamp((distance - vec2(edge, outline)) / blur + 0.5, 0.0, 1.0);
            result = mix(vec4(ink, 1) * colour.a, colour, inside.x) * inside.y;
        }
        """;
}
