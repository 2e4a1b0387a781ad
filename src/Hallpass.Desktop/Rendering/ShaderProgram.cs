using System.Reflection;
using Raylib_cs;

namespace Hallpass.Desktop.Rendering;

/// <summary>
/// One of our GLSL 330 programs, read from the embedded assets, with a raylib material around it so
/// <see cref="Raylib.DrawMeshInstanced(Mesh, Material, System.Numerics.Matrix4x4*, int)"/> can draw with it.
/// </summary>
internal sealed unsafe class ShaderProgram : IDisposable
{
    public Shader Shader { get; }
    public Material Material { get; }

    /// <param name="defines">Names defined in both stages after their version lines (variants of one source).</param>
    public ShaderProgram(string name, params string[] defines)
    {
        Shader = Raylib.LoadShaderFromMemory(WithDefines(ReadSource(name + ".vs"), defines), WithDefines(ReadSource(name + ".fs"), defines));
        if (!Raylib.IsShaderValid(Shader)) throw new InvalidOperationException($"Shader '{name}' did not compile; see the GL log above.");
        // DrawMeshInstanced feeds the per-copy matrices to the attribute at this slot.
        Shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(Shader, "instanceTransform");
        var material = Raylib.LoadMaterialDefault();
        material.Shader = Shader;
        Material = material;
    }

    public int Uniform(string name)
    {
        int loc = Raylib.GetShaderLocation(Shader, name);
        if (loc < 0) throw new InvalidOperationException($"Uniform '{name}' is missing from the shader.");
        return loc;
    }

    /// <summary>Sets the texture bound to unit <paramref name="slot"/> (0 = texture0, 1 = texture1).</summary>
    public void SetTexture(int slot, Texture2D texture) => Material.Maps[slot].Texture = texture;

    internal static string WithDefines(string source, string[] defines)
    {
        if (defines.Length == 0) return source;
        int line = source.IndexOf('\n') + 1;
        var head = string.Concat(defines.Select(d => "#define " + d + "\n"));
        return source[..line] + head + source[line..];
    }

    internal static string ReadSource(string file)
    {
        using var stream = Assembly.GetExecutingAssembly().GetManifestResourceStream("shaders/" + file)
            ?? throw new InvalidOperationException($"Shader source '{file}' is not embedded.");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    public void Dispose()
    {
        // The material's maps belong to us; its shader too, and its textures are owned by the caches.
        Raylib.UnloadShader(Shader);
        Raylib.MemFree(Material.Maps);
    }
}
