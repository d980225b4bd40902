using System.Numerics;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace ParkingBay.Engine.Raylib;

/// <summary>A raylib material around a small shader (depth, sky) whose uniforms are few and set by name.</summary>
internal sealed unsafe class SimpleMaterial : IDisposable
{
    private readonly Shader shader;
    private readonly Raylib_cs.Material material;
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);

    public SimpleMaterial(string vertex, string fragment, bool instanced = false)
    {
        shader = RL.LoadShaderFromMemory(vertex, fragment);
        // raylib's instanced draw feeds the per-instance matrices to the attribute in the model-matrix slot.
        shader.Locs[(int)ShaderLocationIndex.MatrixModel] = instanced
            ? RL.GetShaderLocationAttrib(shader, "instanceTransform")
            : RL.GetShaderLocation(shader, "matModel");
        material = RL.LoadMaterialDefault();
        material.Shader = shader;
    }

    public Raylib_cs.Material Material => material;

    public void Set(string name, Vector3 value)
    {
        if (!locations.TryGetValue(name, out var location))
            locations[name] = location = RL.GetShaderLocation(shader, name);
        RL.SetShaderValue(shader, location, value, ShaderUniformDataType.Vec3);
    }

    public void Dispose()
    {
        RL.UnloadShader(shader);
        RL.MemFree(material.Maps);
    }
}
