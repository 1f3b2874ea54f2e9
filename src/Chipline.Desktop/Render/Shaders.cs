namespace Chipline.Desktop;

/// <summary>The GLSL of the shaders of our own; everything else uses raylib's default shader.</summary>
internal static class Shaders
{
    /// <summary>Cards: raylib's default vertex stage.</summary>
    public const string CardVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Cards: the rounded corners are transparent in the atlas. They are cut away rather than blended,
    /// so they write no depth and the felt or the card filter shows through them.
    /// </summary>
    public const string CardFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            if (texel.a < 0.5) discard;
            finalColor = vec4(texel.rgb, 1.0);
        }
        """;

    /// <summary>Chips: one mesh, drawn once per colour with a transform per chip.</summary>
    public const string ChipVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * instanceTransform * vec4(vertexPosition, 1.0);
        }
        """;

    public const string ChipFragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * colDiffuse;
        }
        """;

    /// <summary>The first frame's: the colour of each corner alone, no texture sampled, the least the software renderer can compile.</summary>
    public const string ColourFragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    /// <summary>A picture kept or drawn smaller: copied as it is, with raylib's default vertex stage, and opaque (the control layer drawn into one leaves its alpha below 1 at soft edges).</summary>
    public const string CopyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0);
        }
        """;
}
