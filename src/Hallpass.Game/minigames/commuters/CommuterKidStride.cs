using System.Numerics;
using Hallpass.Platform;
using Hallpass.Platform.Physics;

namespace Hallpass.Game;

/// <summary>
/// A commuter's running look: while its body moves the figure bobs, sways and swaps between its standing and
/// mid-stride meshes in time with the speed (those of the quality drawn at); at rest it stands still.
/// </summary>
public sealed class CommuterKidStride : GameBehaviour
{
    public Rigidbody rigid = null!;
    public MeshRenderer figure = null!;
    public CommutersCrowdLooks.Look look = null!;
    /// <summary>Steps per metre run, and how high a step lifts the figure.</summary>
    public float stepsPerMetre = 2.6f, bob = 0.05f;

    float phase;

    protected override void Awake() => phase = Random.Range(0f, 1f);

    protected override void Update()
    {
        var v = rigid.Velocity;
        float speed = MathF.Sqrt(v.X * v.X + v.Z * v.Z);
        float amount = Math.Clamp(speed / CommuterKid.runSpeed, 0f, 1f);
        var quality = Runtime.Render.Quality;
        if (amount < 0.05f)
        {
            var standing = look.pose(false, quality);
            if (!ReferenceEquals(figure.Mesh, standing)) figure.Mesh = standing;
            if (figure.Transform.LocalPosition != Vector3.Zero) figure.Transform.LocalPosition = Vector3.Zero;
            if (figure.Transform.LocalRotation != Quaternion.Identity) figure.Transform.LocalRotation = Quaternion.Identity;
            return;
        }
        phase += speed * stepsPerMetre * Time.DeltaTime;
        phase -= MathF.Floor(phase);
        float s = PortableMath.Sin(phase * MathF.Tau);
        var mesh = look.pose(phase < 0.5f, quality);
        if (!ReferenceEquals(figure.Mesh, mesh)) figure.Mesh = mesh;
        figure.Transform.LocalPosition = new Vector3(0, MathF.Abs(s) * bob * amount, 0);
        figure.Transform.LocalRotation = MathX.FromEulerDegrees(new Vector3(-8f * amount, 0, s * 6f * amount));
    }
}
