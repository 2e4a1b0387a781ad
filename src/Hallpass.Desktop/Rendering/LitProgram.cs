using System.Numerics;
using Hallpass.Platform;
using Raylib_cs;
using Texture2D = Raylib_cs.Texture2D;

namespace Hallpass.Desktop.Rendering;

/// <summary>The lit surface shader and its uniforms: the frame's light and shadow values, then each surface's look.</summary>
internal sealed class LitProgram : IDisposable
{
    /// <summary>How much of the sunlight a shadow takes away: gentle, never black.</summary>
    public const float ShadowStrength = 0.6f;

    readonly ShaderProgram program;
    readonly int baseColor, surface, lightDir, lightColor, ambientColor, lightViewProj, shadowParams, shadowRange;

    public LitProgram()
    {
        program = new ShaderProgram("lit");
        baseColor = program.Uniform("baseColor");
        surface = program.Uniform("surface");
        lightDir = program.Uniform("lightDir");
        lightColor = program.Uniform("lightColor");
        ambientColor = program.Uniform("ambientColor");
        lightViewProj = program.Uniform("lightViewProj");
        shadowParams = program.Uniform("shadowParams");
        shadowRange = program.Uniform("shadowRange");
    }

    public ShaderProgram Program => program;

    public void SetFrame(RenderWorld world, ViewState view, ShadowMap shadows)
    {
        var shader = program.Shader;
        Raylib.SetShaderValue(shader, lightDir, world.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, lightColor, RaylibConvert.ToVector3(world.LightColor) * world.LightIntensity, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, ambientColor, RaylibConvert.ToVector3(world.AmbientColor), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValueMatrix(shader, lightViewProj, RaylibConvert.ToRaylib(shadows.ViewProjection));
        var sp = shadows.Active
            ? new Vector4(1, shadows.DepthBias, shadows.TexelWorld * 1.5f, ShadowStrength)
            : new Vector4(0, 0, 0, ShadowStrength);
        Raylib.SetShaderValue(shader, shadowParams, sp, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, shadowRange, new Vector4(view.Position, world.ShadowDistance), ShaderUniformDataType.Vec4);
        program.SetTexture(1, shadows.DepthTexture);
    }

    public void SetSurface(in Surface s, Texture2D texture)
    {
        var shader = program.Shader;
        Raylib.SetShaderValue(shader, baseColor, s.Color, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(shader, surface, new Vector4(s.Unlit ? 1 : 0, s.Emission, s.Transparent ? 1 : 0, 0), ShaderUniformDataType.Vec4);
        program.SetTexture(0, texture);
    }

    public void Dispose() => program.Dispose();
}
