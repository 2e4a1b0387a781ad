/*
 * Keeps a fixed pool of paper squares in parallel arrays, where one index means the same square
 * throughout. Start scatters them, and Update moves them, sends landed ones back to the top and
 * rewrites the billboards that Quads exposes, so Quads holds only default values until the first
 * Update.
 */
using System.Numerics;
using Hallpass.Desktop.Rendering;
using Hallpass.Platform;

namespace Hallpass.Desktop.Demo;

/// <summary>Falling paper squares, simulated here, drawn as billboards through the renderer's particle path.</summary>
internal sealed class Confetti : Behaviour
{
    const int Count = 160;
    static readonly Color[] colours = [DemoScene.Red, DemoScene.Yellow, DemoScene.Blue, DemoScene.Green, DemoScene.Orange, DemoScene.Purple];

    readonly Vector3[] positions = new Vector3[Count];
    readonly Vector3[] velocities = new Vector3[Count];
    readonly float[] spins = new float[Count];
    readonly Billboard[] quads = new Billboard[Count];
    readonly Color[] tints = new Color[Count];

    public ReadOnlySpan<Billboard> Quads => quads;

    protected override void Start()
    {
        // Mixed starting heights keep the squares from falling as one sheet.
        for (int i = 0; i < Count; i++) Respawn(i, Random.Range(0.5f, 4.5f));
    }

    void Respawn(int i, float height)
    {
        positions[i] = new Vector3(Random.Range(-2.8f, 2.8f), height, Random.Range(-2f, 3f));
        velocities[i] = new Vector3(Random.Range(-0.3f, 0.3f), Random.Range(-1.2f, -0.6f), Random.Range(-0.3f, 0.3f));
        spins[i] = Random.Range(0f, 360f);
        tints[i] = colours[Random.Range(0, colours.Length)];
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        for (int i = 0; i < Count; i++)
        {
            positions[i] += velocities[i] * dt;
            spins[i] += 180 * dt;
            // Respawning before the billboard is built means the square is never drawn below this
            // height; a fall from 4.5 takes roughly 3.7 to 7.5 seconds.
            if (positions[i].Y < 0.02f) Respawn(i, 4.5f);
            quads[i] = new Billboard(positions[i], new Vector2(0.09f, 0.06f), spins[i], tints[i]);
        }
    }
}
