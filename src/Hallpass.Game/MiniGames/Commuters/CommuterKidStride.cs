using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Physics;

namespace Hallpass.Game.MiniGames.Commuters;

/// <summary>
/// A commuter's running look: while its body moves the figure bobs, sways and swaps between its standing and
/// mid-stride meshes in time with the speed (those of the quality drawn at); at rest it stands still.
/// </summary>
public sealed class CommuterKidStride : GameBehaviour
{
    public Rigidbody Rigid { get; set; } = null!;
    public MeshRenderer Figure { get; set; } = null!;
    public CommutersCrowdLooks.Look Look { get; set; } = null!;
    /// <summary>Steps per metre run, and how high a step lifts the figure.</summary>
    public float StepsPerMetre { get; set; } = 2.6f;
    public float Bob { get; set; } = 0.05f;

    float phase;

    protected override void Awake() => phase = Random.Range(0f, 1f);

    protected override void Update()
    {
        var v = Rigid.Velocity;
        float speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        float amount = Math.Clamp(speed / CommuterKid.RunSpeed, 0f, 1f);
        var quality = Runtime.Render.Quality;
        if (amount < 0.05f)
        {
            var standing = Look.Pose(false, quality);
            if (!ReferenceEquals(Figure.Mesh, standing)) Figure.Mesh = standing;
            if (Figure.Transform.LocalPosition != Vector3.Zero) Figure.Transform.LocalPosition = Vector3.Zero;
            if (Figure.Transform.LocalRotation != Quaternion.Identity) Figure.Transform.LocalRotation = Quaternion.Identity;
            return;
        }
        phase += speed * StepsPerMetre * Time.DeltaTime;
        phase -= MathF.Floor(phase);
        float s = PortableMath.Sin(phase * MathF.Tau);
        var mesh = Look.Pose(phase < 0.5f, quality);
        if (!ReferenceEquals(Figure.Mesh, mesh)) Figure.Mesh = mesh;
        Figure.Transform.LocalPosition = new Vector3(0, MathF.Abs(s) * Bob * amount, 0);
        Figure.Transform.LocalRotation = MathX.FromEulerDegrees(new Vector3(-8f * amount, 0, s * 6f * amount));
    }
}
