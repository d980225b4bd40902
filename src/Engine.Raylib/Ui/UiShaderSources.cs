namespace ParkingBay.Engine.Raylib.Ui;

/// <summary>
/// The UI shader (GLSL 330): texture alpha as a signed distance, the edge half a pixel wide by its
/// screen derivative. Shapes sample the white texture, so one shader draws the whole UI in one batch.
/// </summary>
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

    public const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            float distance = texture(texture0, fragTexCoord).a;
            float smoothing = max(0.5 * length(vec2(dFdx(distance), dFdy(distance))), 0.0001);
            // Small text (a wide edge) is thickened a little so thin strokes keep their weight.
            float edge = 0.5 - min(smoothing * 0.15, 0.06);
            float alpha = smoothstep(edge - smoothing, edge + smoothing, distance);
            finalColor = vec4(fragColor.rgb, fragColor.a * alpha);
        }
        """;
}
