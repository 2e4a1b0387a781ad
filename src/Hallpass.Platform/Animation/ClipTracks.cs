using System.Numerics;
using System.Runtime.CompilerServices;
using Hallpass.Platform.Tweening;

namespace Hallpass.Platform.Animation;

internal enum TransformChannel { Position, EulerAngles, Rotation, Scale }

/// <summary>Local position, rotation or scale of a node; all components are written.</summary>
internal sealed class TransformTrack : ClipTrack
{
    readonly TransformChannel channel;
    readonly Curve[] curves;

    public TransformTrack(string path, TransformChannel channel, Curve[] curves) : base(path)
    {
        this.channel = channel;
        this.curves = curves;
    }

    public override object? Resolve(Transform node) => node;

    public override void Apply(TrackBinding binding, float time)
    {
        var t = (Transform)binding.Target!;
        switch (channel)
        {
            case TransformChannel.Position: t.LocalPosition = Vector(time); break;
            case TransformChannel.EulerAngles: t.LocalRotation = MathX.FromEulerDegrees(Vector(time)); break;
            case TransformChannel.Scale: t.LocalScale = Vector(time); break;
            default:
                var q = new Quaternion(curves[0].Evaluate(time), curves[1].Evaluate(time), curves[2].Evaluate(time), curves[3].Evaluate(time));
                if (q.LengthSquared() > 1e-12f) t.LocalRotation = q; // LocalRotation normalises
                break;
        }
    }

    Vector3 Vector(float time) => new(curves[0].Evaluate(time), curves[1].Evaluate(time), curves[2].Evaluate(time));
}

/// <summary>
/// The colour of a <see cref="MeshRenderer"/>'s material. The renderer first gets a copy of its material, so that
/// materials shared with other objects stay as they are; a material that already is such a copy is written as it is,
/// so several tracks or animators on one renderer share one copy.
/// </summary>
internal sealed class MaterialColorTrack(string path, Curve[] curves) : ClipTrack(path)
{
    static readonly ConditionalWeakTable<Material, object> Copies = new();
    static readonly object Marker = new();

    public override object? Resolve(Transform node) => node.GameObject.GetComponent<MeshRenderer>();

    public override void Apply(TrackBinding binding, float time)
    {
        var r = (MeshRenderer)binding.Target!;
        var m = r.Material;
        if (!Copies.TryGetValue(m, out _))
        {
            m = m.Clone();
            Copies.Add(m, Marker);
            r.Material = m;
        }
        m.Color = new Color(curves[0].Evaluate(time), curves[1].Evaluate(time), curves[2].Evaluate(time), curves[3].Evaluate(time));
    }
}

/// <summary>The opacity of an <see cref="IAlphaTarget"/> component.</summary>
internal sealed class AlphaTrack(string path, Curve curve) : ClipTrack(path)
{
    public override object? Resolve(Transform node) => node.GameObject.GetComponent<IAlphaTarget>();

    public override void Apply(TrackBinding binding, float time) => ((IAlphaTarget)binding.Target!).Alpha = curve.Evaluate(time);
}

/// <summary>Any float of a component (or the node's transform or object) through a setter.</summary>
internal sealed class FloatTrack<T>(string path, Action<T, float> setter, Curve curve) : ClipTrack(path) where T : class
{
    public override object? Resolve(Transform node) =>
        node as T ?? node.GameObject as T ?? node.GameObject.GetComponent<T>();

    public override void Apply(TrackBinding binding, float time) => setter((T)binding.Target!, curve.Evaluate(time));
}

/// <summary>A float through a setter that already knows its target (clips made for one object).</summary>
internal sealed class BoundFloatTrack(Action<float> setter, Curve curve) : ClipTrack("")
{
    static readonly object Bound = new();

    public override object? Resolve(Transform node) => Bound;

    public override void Apply(TrackBinding binding, float time) => setter(curve.Evaluate(time));
}
