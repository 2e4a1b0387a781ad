using System.Numerics;
using Hallpass.Platform;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace Hallpass.Desktop.Rendering;

/// <summary>
/// The lit surface shader and its uniforms: the frame's light and shadow values, then each surface's look. Two
/// builds of one source: lit per pixel with the shadow-map lookup (high quality), and a light one lit per vertex
/// for low and off quality, where a pixel costs a software renderer less than a plain Lambert shader's.
/// </summary>
internal sealed class LitProgram : IDisposable
{
    /// <summary>How much of the sunlight a shadow takes away: gentle, never black.</summary>
    public const float ShadowStrength = 0.6f;

    sealed class Build
    {
        public readonly ShaderProgram Program;
        public readonly int BaseColor, Surface, LightDir, LightColor, AmbientColor, LightViewProj, ShadowParams, ShadowRange, ShadowSize;

        public Build(ShaderProgram program, bool shadows)
        {
            Program = program;
            BaseColor = program.Uniform("baseColor");
            Surface = program.Uniform("surface");
            LightDir = program.Uniform("lightDir");
            LightColor = program.Uniform("lightColor");
            AmbientColor = program.Uniform("ambientColor");
            // The light build's compiler drops what only the shadow lookup reads.
            LightViewProj = shadows ? program.Uniform("lightViewProj") : -1;
            ShadowParams = program.Uniform("shadowParams");
            ShadowRange = shadows ? program.Uniform("shadowRange") : -1;
            ShadowSize = shadows ? program.Uniform("shadowSize") : -1;
        }
    }

    static readonly string[] LightDefines = { "VERTEX_LIGHT" };

    readonly string[] shadowedDefines;
    readonly Build shadowed;
    readonly Build light = new(new ShaderProgram("lit", LightDefines), shadows: false);
    Build current;

    /// <param name="hardwareFiltering">The shadow map compares in its sampler (see <see cref="ShadowMap.HardwareFiltering"/>).</param>
    public LitProgram(bool hardwareFiltering)
    {
        shadowedDefines = hardwareFiltering ? new[] { "SHADOWS", "HARDWARE_PCF" } : new[] { "SHADOWS" };
        shadowed = new(new ShaderProgram("lit", shadowedDefines), shadows: true);
        current = shadowed;
    }

    /// <summary>The build this frame draws with.</summary>
    public ShaderProgram Program => current.Program;

    /// <summary>The defines of the build this frame draws with.</summary>
    public string[] Defines => current == shadowed ? shadowedDefines : LightDefines;

    /// <summary>A surface's look as the shader reads it: x unlit, y emission, z blended, w textured.</summary>
    public static Vector4 Look(in Surface s) => new(s.Unlit ? 1 : 0, s.Emission, s.Transparent ? 1 : 0, s.Texture != null ? 1 : 0);

    public void SetFrame(RenderWorld world, ViewState view, ShadowMap shadows, bool shadowMap)
    {
        current = shadowMap ? shadowed : light;
        var b = current;
        var shader = b.Program.Shader;
        Raylib.SetShaderValue(shader, b.LightDir, world.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, b.LightColor, RaylibConvert.ToVector3(world.LightColor) * world.LightIntensity, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, b.AmbientColor, RaylibConvert.ToVector3(world.AmbientColor), ShaderUniformDataType.Vec3);
        var sp = shadowMap && shadows.Active
            ? new Vector4(1, shadows.DepthBias, shadows.TexelWorld * 1.5f, ShadowStrength)
            : new Vector4(0, 0, 0, ShadowStrength);
        Raylib.SetShaderValue(shader, b.ShadowParams, sp, ShaderUniformDataType.Vec4);
        if (!shadowMap) return;
        Raylib.SetShaderValueMatrix(shader, b.LightViewProj, RaylibConvert.ToRaylib(shadows.ViewProjection));
        Raylib.SetShaderValue(shader, b.ShadowRange, new Vector4(view.Position, world.ShadowDistance), ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, b.ShadowSize, new Vector2(shadows.Size), ShaderUniformDataType.Vec2);
        b.Program.SetTexture(1, shadows.DepthTexture);
    }

    public void SetSurface(in Surface s, Texture2D texture)
    {
        var b = current;
        var shader = b.Program.Shader;
        Raylib.SetShaderValue(shader, b.BaseColor, s.Color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, b.Surface, Look(s), ShaderUniformDataType.Vec4);
        b.Program.SetTexture(0, texture);
    }

    public void Dispose()
    {
        shadowed.Program.Dispose();
        light.Program.Dispose();
    }
}
