/*
 * InterfacePass builds its program from these two sources and feeds it Corner records, so the
 * vertex inputs must keep the order and sizes of that record's fields. Colour leaves the vertex
 * stage multiplied by its alpha, as the pass's blending of One with OneMinusSrcAlpha expects.
 */
namespace Windfall.Desktop.Drawing;

/// <summary>Draws shapes and glyphs alike from the distance to their edge, in pixels.</summary>
static class InterfaceShaders
{
    public const string Vertex = """
        layout(location = 0) in vec4 inPlace;
        layout(location = 1) in vec4 inColour;
        layout(location = 2) in vec4 inSampling;
        layout(location = 3) in vec4 inForm;
        layout(location = 4) in float inKind;
        out vec2 fromCentre;
        out vec2 uv;
        out vec4 colour;
        flat out vec2 field;
        flat out vec4 form;
        flat out int kind;

        void main() {
            gl_Position = vec4(inPlace.xy, 0, 1);
            fromCentre = inPlace.zw;
            uv = inSampling.xy;
            field = inSampling.zw;
            colour = vec4(inColour.rgb * inColour.a, inColour.a);
            form = inForm;
            kind = int(inKind);
        }
        """;

    /// <summary>
    /// The kinds follow InterfacePass.Kind: 1 is a picture, 2 a glyph. For shapes, depth is
    /// positive inside the edge: half sides of 10 and 5 without radius give 5 at the centre, and a
    /// stroke of 2 turns that into -3, leaving the middle empty.
    /// </summary>
    public const string Fragment = """
        uniform sampler2D glyphs;
        uniform sampler2D picture;
        in vec2 fromCentre;
        in vec2 uv;
        in vec4 colour;
        flat in vec2 field;
        flat in vec4 form;
        flat in int kind;
        out vec4 result;

        void main() {
            if (kind == 2) {
                result = colour * clamp(textureLod(glyphs, uv, 0).r * field.x + field.y, 0, 1);
                return;
            }

            vec2 beyond = abs(fromCentre) - form.xy + form.z;
            float depth = form.z - length(max(beyond, 0)) - min(max(beyond.x, beyond.y), 0);
            if (form.w > 0)
                depth = min(depth, form.w - depth);
            result = colour * smoothstep(0, 1, (depth + 0.7) / field.x);
            if (kind == 1)
                result *= texture(picture, uv);
        }
        """;
}
