/*
 * Builds scene objects as children of a given transform. Box, Ball and Cylinder each choose a
 * primitive mesh and turn their sizes into a scale, then go through Part, which creates the child,
 * poses it in the parent's space and adds the renderer. Group stops after the position, so it
 * gives a bare transform to parent further parts to.
 */
using System.Numerics;
using Hallpass.Platform;

namespace Hallpass.Game.Scenes;

/// <summary>Small helpers that sets use to put primitives together.</summary>
public static class Shapes
{
    /// <summary>A child object drawing <paramref name="mesh"/> at a local pose.</summary>
    public static GameObject Part(Transform parent, string name, Mesh mesh, Color color, Vector3 position, Vector3 scale,
        Vector3? eulerDegrees = null, bool castShadows = true)
    {
        var go = parent.GameObject.Runtime.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalScale = scale;
        // With no angles given, the rotation stays as CreateObject left it.
        if (eulerDegrees is { } e) go.Transform.LocalRotation = MathX.FromEulerDegrees(e);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = Palette.Mat(color);
        r.CastShadows = castShadows;
        return go;
    }

    public static GameObject Box(Transform parent, string name, Color color, Vector3 position, Vector3 size, Vector3? euler = null) =>
        Part(parent, name, Primitives.Cube, color, position, size, euler);

    public static GameObject Ball(Transform parent, string name, Color color, Vector3 position, float diameter) =>
        Part(parent, name, Primitives.Sphere, color, position, new Vector3(diameter));

    /// <summary>
    /// The diameter scales X and Z and the height scales Y, so the cylinder's axis is local Y until
    /// the angles tilt it.
    /// </summary>
    public static GameObject Cylinder(Transform parent, string name, Color color, Vector3 position, float diameter, float height, Vector3? euler = null) =>
        Part(parent, name, Primitives.Cylinder, color, position, new Vector3(diameter, height, diameter), euler);

    /// <summary>An empty grouping object.</summary>
    public static GameObject Group(Transform parent, string name, Vector3 position)
    {
        var go = parent.GameObject.Runtime.CreateObject(name, parent);
        go.Transform.LocalPosition = position;
        return go;
    }
}
