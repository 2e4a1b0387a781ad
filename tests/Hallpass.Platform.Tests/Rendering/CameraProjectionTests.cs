/*
 * Applies one named change to two camera rigs in the same runtime and compares their matrices and
 * projected points. The first rig is projected through before the change, so it holds results that
 * the change must make stale. The twin is read only afterwards, so its values come from the final
 * state alone. The dictionary supplies both the case names and the actions that the test looks up
 * by name.
 */
using System.Numerics;
using Hallpass.Platform.Hosting;

namespace Hallpass.Platform.Tests.Rendering;

/// <summary>
/// A camera keeps its view and projection between changes. After each kind of change, what it projects must be
/// exactly what a twin rig, built and changed the same way but never looked through before, projects.
/// </summary>
public class CameraProjectionTests
{
    sealed record Rig(Runtime Rt, Transform Dolly, Camera Camera, bool Looks)
    {
        public void Look()
        {
            // The twin must stay unread until the comparison. If it projected here too, both rigs
            // could hold the same stale result and the test would still pass.
            if (Looks) _ = Camera.WorldToScreenPoint(Vector3.Zero);
        }
    }

    static readonly Dictionary<string, Action<Rig>> ChangesByName = new()
    {
        ["nothing"] = _ => { },
        ["moved"] = r => r.Camera.Transform.LocalPosition += new Vector3(1, -2, 3),
        ["turned"] = r => r.Camera.Transform.LocalRotation = Quaternion.CreateFromYawPitchRoll(0.4f, -0.2f, 0.1f),
        ["parent moved"] = r => r.Dolly.LocalPosition += new Vector3(-3, 1, 0),
        ["parent turned"] = r => r.Dolly.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f),
        ["parent moved twice, read between"] = r =>
        {
            r.Dolly.LocalPosition += new Vector3(-3, 1, 0);
            // This read makes the kept view current again, so the second move has to mark it stale
            // a second time.
            r.Look();
            r.Dolly.LocalPosition += new Vector3(0, 2, 1);
        },
        ["parent moved while the camera is stale"] = r =>
        {
            r.Dolly.LocalPosition += new Vector3(-3, 1, 0);
            // No read comes between these two changes, so the second one reaches a camera that is
            // already out of date.
            r.Dolly.LocalScale = new Vector3(2, 2, 2);
        },
        ["field of view"] = r => r.Camera.FieldOfView = 35f,
        ["clip planes"] = r => { r.Camera.NearClip = 0.5f; r.Camera.FarClip = 80f; },
        ["screen"] = r => r.Rt.Input.SetScreenSize(1920, 1080),
    };

    public static TheoryData<string> Changes() => new(ChangesByName.Keys);

    static Rig Build(Runtime rt, bool looks)
    {
        var dolly = rt.CreateObject("dolly").Transform;
        var go = rt.CreateObject("camera", dolly);
        go.Transform.LocalPosition = new Vector3(0, 6, 10);
        go.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f);
        return new Rig(rt, dolly, go.AddComponent<Camera>(), looks);
    }

    static readonly Vector3[] Points = { Vector3.Zero, new(2, 1, -3), new(-4, 0.5f, 2), new(1, 3, 5) };

    [Theory]
    [MemberData(nameof(Changes))]
    public void After_a_change_a_camera_projects_what_a_fresh_one_does(string change)
    {
        using var host = new HeadlessHost(new HeadlessOptions { ScreenWidth = 540, ScreenHeight = 960 });
        var rt = host.Runtime;
        var rig = Build(rt, looks: true);
        var twin = Build(rt, looks: false);
        foreach (var p in Points) _ = rig.Camera.WorldToScreenPoint(p); // kept from here on

        ChangesByName[change](rig);
        // Relative moves need applying to each rig. The screen change reaches the shared runtime
        // twice, but with the same size.
        ChangesByName[change](twin);

        var fresh = twin.Camera;
        Assert.Equal(fresh.ProjectionMatrix, rig.Camera.ProjectionMatrix);
        Assert.Equal(fresh.ViewMatrix, rig.Camera.ViewMatrix);
        foreach (var p in Points) Assert.Equal(fresh.WorldToScreenPoint(p), rig.Camera.WorldToScreenPoint(p));
    }
}
