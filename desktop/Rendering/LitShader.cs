namespace Bastion.Desktop.Rendering;

/// <summary>The board's two instanced shaders: lit flat colour for solids, tinted texture for sprites.</summary>
/// <remarks>
/// Each instance's colour travels in the unused bottom row of its transform (always 0, 0, 0, 1 for the
/// affine transforms we draw), so a whole shape of many colours is one draw call. Software GL pays
/// per draw call, and one call per shape is what keeps a full board at frame rate there.
/// </remarks>
internal static class LitShader
{
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragTint;
        out float fragExtra;
        void main()
        {
            mat4 m = instanceTransform;
            fragTint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
            fragExtra = m[1][0];
            m[0][3] = 0.0;
            m[1][3] = 0.0;
            m[2][3] = 0.0;
            m[3][3] = 1.0;
            fragNormal = normalize(mat3(m) * vertexNormal);
            fragTexCoord = vertexTexCoord;
            gl_Position = mvp * m * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragTint;
        in float fragExtra;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, normalize(vec3(0.35, 1.0, -0.45))), 0.0);
            float fill = max(dot(n, normalize(vec3(-0.6, 0.3, 0.4))), 0.0) * 0.15;
            finalColor = vec4(fragTint.rgb * (0.42 + 0.5 * sun + fill), fragTint.a);
        }
        """;

    /// <summary>A sphere drawn on a camera-facing quad: normal from the quad's coordinates, health fill as a level.</summary>
    /// <remarks>
    /// The per-instance fill rides in the quad's unused y column. Below the fill level the sphere shows its
    /// colour, above it a dimmed one, so an enemy's head empties as it loses health.
    /// </remarks>
    public const string SphereFragment = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragTint;
        in float fragExtra;
        uniform vec3 lightView;
        out vec4 finalColor;
        void main()
        {
            vec2 p = fragTexCoord * 2.0 - 1.0;
            float r2 = dot(p, p);
            if (r2 > 1.0) discard;
            vec3 n = vec3(p.x, p.y, sqrt(1.0 - r2));
            float sun = max(dot(n, lightView), 0.0);
            float level = (p.y + 1.0) * 0.5;
            vec3 base = level <= fragExtra ? fragTint.rgb : fragTint.rgb * 0.35;
            finalColor = vec4(base * (0.42 + 0.5 * sun + 0.08 * n.z), fragTint.a);
        }
        """;

    public const string SpriteFragment = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragTint;
        in float fragExtra;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * fragTint;
            if (texel.a < 0.05) discard;
            finalColor = texel;
        }
        """;
}
