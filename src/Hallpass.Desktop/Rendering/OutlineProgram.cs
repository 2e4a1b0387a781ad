/*
 * Holds the outline shader and its two uniform locations, looked up once at construction; Set must
 * run before each outline's hulls are drawn with Program's material, because the values stay in
 * the shader until overwritten.
 */
using Hallpass.Platform;
using Raylib_cs;
using Color = Hallpass.Platform.Color;

namespace Hallpass.Desktop.Rendering;

/// <summary>The inverted-hull shader: the mesh pushed out along its welded normals, in one flat colour.</summary>
internal sealed class OutlineProgram : IDisposable
{
    readonly ShaderProgram program = new("outline");
    readonly int width, colour;

    public OutlineProgram()
    {
        width = program.Uniform("outlineWidth");
        colour = program.Uniform("outlineColor");
    }

    public ShaderProgram Program => program;

    public void Set(Color c, float worldWidth)
    {
        // The hull culling test widens its radius by this same width.
        Raylib.SetShaderValue(program.Shader, width, worldWidth, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(program.Shader, colour, RaylibConvert.ToVector(c), ShaderUniformDataType.Vec4);
    }

    public void Dispose() => program.Dispose();
}
