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
        void main()
        {
            mat4 m = instanceTransform;
            fragTint = vec4(m[0][3], m[1][3], m[2][3], m[3][3]);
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
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            float sun = max(dot(n, normalize(vec3(0.35, 1.0, -0.45))), 0.0);
            float fill = max(dot(n, normalize(vec3(-0.6, 0.3, 0.4))), 0.0) * 0.15;
            finalColor = vec4(fragTint.rgb * (0.42 + 0.5 * sun + fill), fragTint.a);
        }
        """;

    public const string SpriteFragment = """
        #version 330
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragTint;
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
