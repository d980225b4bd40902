using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ParkingBay.Engine.Raylib;

/// <summary>Compiles a shader or fails clearly; raylib would hand back its default shader, whose shared locations we must not overwrite.</summary>
internal static class ShaderLoader
{
    public static Shader Load(string vertex, string fragment, string purpose)
    {
        var shader = RL.LoadShaderFromMemory(vertex, fragment);
        if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
            throw new InvalidOperationException($"The graphics driver could not compile the {purpose} shader; OpenGL 3.3 is needed.");
        return shader;
    }
}
