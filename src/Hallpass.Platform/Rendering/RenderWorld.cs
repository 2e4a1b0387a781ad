using System.Numerics;
using Hallpass.Platform.Collections;

namespace Hallpass.Platform;

/// <summary>
/// Everything a host needs to draw a frame, as plain data: the main camera, the light, the shadow distance and
/// the live renderers. The platform never draws; hosts read this after each frame.
/// </summary>
public sealed class RenderWorld
{
    readonly List<Camera> cameras = new();

    // In the order they joined; leaving takes constant time, so tearing down a big set stays linear.
    public StableList<MeshRenderer> MeshRenderers { get; } = Slots<MeshRenderer>();
    public StableList<TextMesh> Texts { get; } = Slots<TextMesh>();
    public StableList<LineRenderer> Lines { get; } = Slots<LineRenderer>();
    public StableList<Outline> Outlines { get; } = Slots<Outline>();
    /// <summary>Other drawables that subsystems add (particles, world canvases): hosts switch on their type.</summary>
    public StableList<RendererComponent> Others { get; } = Slots<RendererComponent>();

    static StableList<T> Slots<T>() where T : RendererComponent => new(static r => r.RenderSlot, static (r, i) => r.RenderSlot = i);

    /// <summary>The first live camera; the one the game looks through.</summary>
    public Camera? MainCamera => cameras.Count > 0 ? cameras[0] : null;

    /// <summary>Direction the sunlight travels (normalised when set).</summary>
    public Vector3 LightDirection
    {
        get => lightDirection;
        set => lightDirection = value.LengthSquared() > 0 ? Vector3.Normalize(value) : -Vector3.UnitY;
    }
    Vector3 lightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, -0.6f));

    public Color LightColor { get; set; } = new(1f, 0.97f, 0.92f);
    public float LightIntensity { get; set; } = 1f;
    public Color AmbientColor { get; set; } = new(0.45f, 0.48f, 0.55f);
    /// <summary>Real-time shadows are drawn for objects within this distance of the camera.</summary>
    public float ShadowDistance { get; set; } = 40f;

    /// <summary>What the host draws with this frame; the settings set it.</summary>
    public GraphicsQuality Quality { get; set; }

    /// <summary>What the host suggests for this machine (low on a software renderer); used until the player picks.</summary>
    public GraphicsQuality SuggestedQuality { get; set; }

    /// <summary>A quality asked for on the command line (<c>--quality</c>): wins over the saved choice for this run.</summary>
    public GraphicsQuality? ForcedQuality { get; set; }

    /// <summary>A short screen cue the host shows (the haptics stand-in): 0 none, rises to 1 on a pulse.</summary>
    public float ScreenPulse { get; set; }

    /// <summary>
    /// The player asked for reduced motion: hosts leave out one-shot particle bursts and the screen pulse. The
    /// effects still run (their random draws stay where they were), they are only not shown.
    /// </summary>
    public bool ReducedMotion { get; set; }

    internal void Register(RendererComponent r)
    {
        switch (r)
        {
            case MeshRenderer m: MeshRenderers.Add(m); break;
            case TextMesh t: Texts.Add(t); break;
            case LineRenderer l: Lines.Add(l); break;
            case Outline o: Outlines.Add(o); break;
            default: Others.Add(r); break;
        }
    }

    internal void Unregister(RendererComponent r)
    {
        switch (r)
        {
            case MeshRenderer m: MeshRenderers.Remove(m); break;
            case TextMesh t: Texts.Remove(t); break;
            case LineRenderer l: Lines.Remove(l); break;
            case Outline o: Outlines.Remove(o); break;
            default: Others.Remove(r); break;
        }
    }

    internal void CameraAdded(Camera c) => cameras.Add(c);
    internal void CameraRemoved(Camera c) => cameras.Remove(c);
}
