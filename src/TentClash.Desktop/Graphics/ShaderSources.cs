/*
 * Holds GLSL 3.30 source text for three vertex stages and three fragment stages. LitVertex and
 * FigureVertex both write fragTint, fragNormal and fragWorld for LitFragment, QuadVertex feeds
 * UnlitFragment, and UiFragment reads the outputs of raylib's default vertex shader. An output and
 * the input it feeds must keep the same name and type or the program does not link, so change both
 * ends together.
 */
namespace TentClash.Desktop.Graphics;

/// <summary>
/// GLSL of the shaders. The instanced mesh shader reads each instance's colour from the matrix's spare
/// bottom row (see <see cref="InstancePacking"/>) and rebuilds the affine matrix from the rest.
/// </summary>
internal static class ShaderSources
{
    /// <summary>
    /// GLSL indexes column then row, so m[i][3] walks the bottom row, which is 0, 0, 0, 1 in an
    /// affine matrix. Alpha is stored on top of that 1: a row of 1, 0.5, 0, 1.25 gives the tint 1,
    /// 0.5, 0 with alpha 0.25. The row must be restored before the matrix is used, or the colour
    /// would leak into w.
    /// </summary>
    private const string InstanceHeader = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec4 fragTint;
        mat4 unpack(out vec4 tint)
        {
            mat4 m = instanceTransform;
            tint = vec4(m[0][3], m[1][3], m[2][3], m[3][3] - 1.0);
            m[0][3] = 0.0; m[1][3] = 0.0; m[2][3] = 0.0; m[3][3] = 1.0;
            return m;
        }
        """;

    /// <summary>
    /// With a scale of 2 along x, s2.x is 4, so the normal 1, 1, 0 comes out as 0.5, 1, 0. This
    /// holds only while the basis columns are perpendicular, so without shear. The 1e-8 floor
    /// guards an axis scaled to zero. The result is not of unit length; LitFragment normalises it.
    /// </summary>
    public const string LitVertex = InstanceHeader + """

        out vec3 fragNormal;
        out vec3 fragWorld;
        void main()
        {
            vec4 tint;
            mat4 m = unpack(tint);
            mat3 basis = mat3(m);
            // Inverse-transpose of rotation times scale, without an inverse: divide by the squared axis lengths.
            vec3 s2 = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
            fragNormal = basis * (vertexNormal / max(s2, vec3(1e-8)));
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragTint = tint;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Figures: one instance per figure, its data row in the spare slot of the instance matrix. Each vertex names its
    /// body part and material slot; the parts' world matrices and the slot colours come from the data texture.
    /// </summary>
    public static string FigureVertex(int partTexels) => """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec2 vertexTexCoord;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform sampler2D figureData;
        out vec4 fragTint;
        out vec3 fragNormal;
        out vec3 fragWorld;
        void main()
        {
            int row = int(instanceTransform[0][3] + 0.5);
            int part = int(vertexTexCoord.x + 0.5) * 4;
            int slot = int(vertexTexCoord.y + 0.5);
            mat4 m = mat4(
                texelFetch(figureData, ivec2(part, row), 0),
                texelFetch(figureData, ivec2(part + 1, row), 0),
                texelFetch(figureData, ivec2(part + 2, row), 0),
                texelFetch(figureData, ivec2(part + 3, row), 0));
            mat3 basis = mat3(m);
            vec3 s2 = vec3(dot(basis[0], basis[0]), dot(basis[1], basis[1]), dot(basis[2], basis[2]));
            fragNormal = basis * (vertexNormal / max(s2, vec3(1e-8)));
            vec4 world = m * vec4(vertexPosition, 1.0);
            fragWorld = world.xyz;
            fragTint = texelFetch(figureData, ivec2(
        """ + partTexels.ToString(System.Globalization.CultureInfo.InvariantCulture) + """
         + slot, row), 0);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// Tint alpha is not opacity here: it blends the lit colour towards a brightened flat one, and
    /// the output alpha is 1. The light term is 1 facing the light, about 0.23 side-on and 0 once
    /// the dot product falls to -0.3, given a unit lightDir. Fog eases in between fogRange.x and
    /// fogRange.y: a quarter of the way gives about 0.16, halfway 0.5.
    /// </summary>
    public const string LitFragment = """
        #version 330
        in vec4 fragTint;
        in vec3 fragNormal;
        in vec3 fragWorld;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            // Wrapped diffuse keeps the shaded side soft instead of black.
            float wrap = max((dot(n, -lightDir) + 0.3) / 1.3, 0.0);
            float sky = 0.5 + 0.5 * n.y;
            vec3 base = fragTint.rgb;
            vec3 color = base * (ambient * (0.55 + 0.3 * sky) + lightColor * wrap);
            color = mix(color, min(base * 1.2 + 0.25, vec3(1.0)), clamp(fragTint.a, 0.0, 1.0));
            float fog = clamp((length(fragWorld - viewPos) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(color, fogColor, fog * fog * (3.0 - 2.0 * fog)), 1.0);
        }
        """;

    /// <summary>Quads built on the CPU (<see cref="QuadBatch"/>): world positions, texture coordinates and a colour per vertex.</summary>
    public const string QuadVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragTint;
        out vec2 fragUv;
        void main()
        {
            fragUv = vertexTexCoord;
            fragTint = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// In shadow mode the texture is not sampled: r is 0 at the quad's centre and 1 at the middle
    /// of each side. Alpha is full up to 0.35, half at 0.675 and zero from 1 on, which leaves the
    /// corners empty.
    /// </summary>
    public const string UnlitFragment = """
        #version 330
        in vec4 fragTint;
        in vec2 fragUv;
        uniform sampler2D texture0;
        uniform int shadowMode;
        out vec4 finalColor;
        void main()
        {
            if (shadowMode == 1)
            {
                float r = length(fragUv * 2.0 - 1.0);
                float a = fragTint.a * (1.0 - smoothstep(0.35, 1.0, r));
                finalColor = vec4(fragTint.rgb, a);
                return;
            }
            vec4 texel = texture(texture0, fragUv);
            finalColor = vec4(texel.rgb * fragTint.rgb, texel.a * fragTint.a);
            if (finalColor.a < 0.004) discard;
        }
        """;

    /// <summary>
    /// Masks compare against gl_FragCoord, so radialFill, hole and boxes must be in framebuffer
    /// pixels counted from the bottom left. With a start angle of pi / 2 and a fill of 0.25, a
    /// fragment right of the centre has part 0.25 and stays, while one on the left has 0.75 and
    /// goes. Box alpha is 0 up to the edge, half at 0.75 pixels outside and full at 1.5.
    /// </summary>
    public const string UiFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float grey;
        uniform int radial;
        uniform vec4 radialFill;
        uniform vec3 hole;
        uniform vec4 boxes[2];
        uniform float boxRadius;
        out vec4 finalColor;
        // Distance from a rounded box (min, max corners), negative inside.
        float boxDistance(vec2 p, vec4 box)
        {
            vec2 centre = (box.xy + box.zw) * 0.5;
            vec2 inner = max((box.zw - box.xy) * 0.5 - vec2(boxRadius), vec2(0.0));
            vec2 q = abs(p - centre) - inner;
            return length(max(q, vec2(0.0))) + min(max(q.x, q.y), 0.0) - boxRadius;
        }
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            vec2 p = gl_FragCoord.xy;
            if (radial == 1)
            {
                // radialFill: centre, start angle, filled fraction (negative: anticlockwise).
                vec2 d = p - radialFill.xy;
                float angle = atan(d.y, d.x);
                float amount = abs(radialFill.w);
                float turn = radialFill.w >= 0.0 ? radialFill.z - angle : angle - radialFill.z;
                float part = mod(turn, 6.28318530718) / 6.28318530718;
                if (part > amount) discard;
            }
            if (hole.z > 0.0 && distance(p, hole.xy) < hole.z)
            {
                discard;
            }
            for (int i = 0; i < 2; i++)
            {
                // A box with max below min is off; the edge is smoothed over a pixel and a half.
                if (boxes[i].z > boxes[i].x)
                {
                    c.a *= smoothstep(0.0, 1.5, boxDistance(p, boxes[i]));
                }
            }
            if (c.a < 0.004) discard;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(mix(c.rgb, vec3(g), grey), c.a);
        }
        """;
}
