namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>The distance-field text shader (GLSL 330, no derivatives: the edge width comes from the text size).</summary>
internal static class UiShaderSources
{
    public const string Vertex = """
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

    public const string SdfFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform float smoothing;
        uniform float edge;
        out vec4 finalColor;
        void main()
        {
            float distance = texture(texture0, fragTexCoord).a;
            float alpha = smoothstep(edge - smoothing, edge + smoothing, distance);
            finalColor = vec4(fragColor.rgb, fragColor.a * alpha);
        }
        """;
}
