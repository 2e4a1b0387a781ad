/*
 * Advances the effect one time step. Step may start play, then Age moves live particles and drops
 * dead ones, and EmitFor adds new ones through Bursting and the steady rate, both ending in Spawn.
 * Age and Spawn share Shade, which derives size and colour from age. The first count entries of
 * buffer are alive; a dead one is overwritten by the last, so order is not kept. While
 * Runtime.FramesDrawn is false, motion and shading are skipped but lifetimes and random draws go
 * on.
 */
using System.Numerics;
using Hallpass.Platform.Tweening;

namespace Hallpass.Platform.Animation;

public sealed partial class ParticleEffect
{
    /// <summary>
    /// Seconds since Play; it runs on across cycles instead of wrapping.
    /// </summary>
    float emitTime;
    bool emitStarted;
    bool autoPlayed;
    /// <summary>
    /// Fraction of a particle still owed by the steady rate.
    /// </summary>
    float rateCarry;

    /// <summary>
    /// Ageing comes before emission, so a particle is not aged in the step that spawns it. Play
    /// ends by itself only once emission is over and the last particle is gone.
    /// </summary>
    internal void Step(float dt)
    {
        if (PlayOnStart && !autoPlayed)
        {
            autoPlayed = true;
            Play();
        }
        Age(dt);
        if (IsEmitting) EmitFor(dt);
        if (IsPlaying && !IsEmitting && count == 0) IsPlaying = false;
    }

    void Age(float dt)
    {
        if (count == 0) return;
        if (!Runtime.FramesDrawn)
        {
            AgeUnseen(dt);
            return;
        }
        // Velocities of a local-space effect are local, so world gravity is turned into that space
        // first.
        var gravity = WorldSpace ? Gravity : Transform.InverseTransformDirection(Gravity);
        // Dividing keeps the factor between 0 and 1 however long the step: Drag 4 and dt 0.1 give
        // 1 / 1.4, about 0.71.
        float keep = Drag > 0 ? 1f / (1f + Drag * dt) : 1f;
        for (int i = 0; i < count; i++)
        {
            ref var p = ref buffer[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                buffer[i] = buffer[--count];
                // Visits this slot again, since it now holds a particle not yet aged.
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
            if (FloorHeight is float floor && WorldSpace && p.Position.Y < floor)
            {
                // Comes to rest on the floor, lying flat where it landed.
                p.Position.Y = floor;
                p.Velocity = Vector3.Zero;
                p.Spin = 0;
            }
            Shade(ref p);
        }
    }

    // Only the renderer reads where a particle is and how it looks; unseen, a particle just lives out its lifetime.
    void AgeUnseen(float dt)
    {
        for (int i = 0; i < count; i++)
        {
            ref var p = ref buffer[i];
            p.Age += dt;
            if (p.Age < p.Lifetime) continue;
            // Same removal as in Age, so the room left for Spawn does not depend on drawing.
            buffer[i] = buffer[--count];
            i--;
        }
    }

    // The first pass after Play emits what lies at time 0 and nothing moves; the cycle runs from the next.
    void EmitFor(float dt)
    {
        var random = Runtime.Random;
        bool first = !emitStarted;
        emitStarted = true;
        float from = emitTime;
        float to = first ? from : from + dt;
        emitTime = to;
        bool cycles = Looping && Duration > 0;

        if (Bursts.Count > 0)
        {
            if (cycles)
            {
                // A step can straddle cycles: with Duration 1, going from 0.9 to 1.1 checks cycles
                // 0 and 1.
                long a = (long)MathF.Floor(from / Duration), b = (long)MathF.Floor(to / Duration);
                // Bounds the work of a long step over a tiny Duration to the last nine cycles.
                if (b - a > 8) a = b - 8;
                for (long c = a; c <= b; c++) Bursting(random, from, to, c * Duration, first);
            }
            else Bursting(random, from, MathF.Min(to, MathF.Max(Duration, 0)), 0, first);
        }

        // A single cycle counts only time before Duration: from 0.9 to 1.2 with Duration 1 leaves
        // 0.1.
        float active = cycles ? to - from : MathF.Min(to, Duration) - MathF.Min(from, Duration);
        if (RatePerSecond > 0 && active > 0)
        {
            // At 20 per second and 0.016 s steps, 0.32 is added each time; the fourth step reaches
            // 1.28, spawns one and keeps 0.28. Particles that find no room are dropped, not owed.
            rateCarry += RatePerSecond * active;
            int n = (int)rateCarry;
            rateCarry -= n;
            for (int i = 0; i < n && count < buffer.Length; i++) Spawn(random);
        }

        if (!cycles && to >= Duration) IsEmitting = false;
    }

    /// <summary>
    /// The start is excluded except on the first pass, so a burst on the boundary between two steps
    /// fires once.
    /// </summary>
    void Bursting(GameRandom random, float from, float to, float cycleStart, bool includeStart)
    {
        for (int i = 0; i < Bursts.Count; i++)
        {
            float at = cycleStart + Bursts[i].Time;
            if ((includeStart ? at >= from : at > from) && at <= to)
                for (int k = 0; k < Bursts[i].Count && count < buffer.Length; k++) Spawn(random);
        }
    }

    // Draws in a fixed order, so that a seed gives the same particles whatever the settings are.
    void Spawn(GameRandom random)
    {
        // Callers check for room first.
        ref var p = ref buffer[count++];
        p.Age = 0;
        // The minimum keeps Shade from dividing by zero.
        p.Lifetime = MathF.Max(Lifetime.Draw(random), 1e-4f);
        float speed = StartSpeed.Draw(random);
        var dir = ConeDirection(random);
        var pos = ShapePoint(random);
        p.SizeRoll = random.Value;
        p.Rotation = random.Range(0f, 360f);
        p.Spin = Spin.Draw(random);
        var palette = Palette;
        p.Tint = palette is { Length: > 0 } ? palette[random.Range(0, palette.Length)] : Color.White;
        if (!Runtime.FramesDrawn) return; // every draw above is made all the same: the generator's stream stays the window's
        if (WorldSpace)
        {
            p.Position = Transform.TransformPoint(pos);
            p.Velocity = Transform.TransformDirection(dir) * speed;
        }
        else
        {
            p.Position = pos;
            p.Velocity = dir * speed;
        }
        Shade(ref p);
    }

    void Shade(ref Particle p)
    {
        float t = p.Age / p.Lifetime;
        float sizeT = Easing.Evaluate(SizeEase, t);
        // One roll serves both ranges, so a particle that starts large for its range also ends
        // large for it.
        float start = StartSize.Lerp(p.SizeRoll), end = EndSize.Lerp(p.SizeRoll);
        p.Size = start + (end - start) * sizeT;
        p.Color = p.Tint * Color.Lerp(StartColor, EndColor, Easing.Evaluate(ColorEase, t));
    }

    Vector3 ConeDirection(GameRandom random)
    {
        var axis = Direction.LengthSquared() > 1e-12f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        // 180 degrees gives -1, the whole sphere; 0 gives 1, only the axis.
        float cosMax = PortableMath.Cos(Math.Clamp(ConeAngle, 0f, 180f) * MathX.Deg2Rad);
        // Uniform over the spherical cap: the cosine of the angle from the axis is uniform.
        float cos = 1f - random.Value * (1f - cosMax);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
        float around = random.Range(0f, 2f * MathF.PI);
        // The cross product with Y vanishes for an axis along Y, so X stands in near it.
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.Normalize(Vector3.Cross(axis, Vector3.UnitY)) : Vector3.UnitX;
        var up = Vector3.Cross(side, axis);
        return axis * cos + (side * PortableMath.Cos(around) + up * PortableMath.Sin(around)) * sin;
    }

    Vector3 ShapePoint(GameRandom random)
    {
        switch (Shape)
        {
            case EmitterShape.Sphere:
                {
                    float z = random.Range(-1f, 1f);
                    float around = random.Range(0f, 2f * MathF.PI);
                    // The cube root spreads points evenly by volume: a roll of 0.125 lands at half
                    // the radius, which encloses an eighth of the ball.
                    float r = ShapeRadius * PortableMath.Cbrt(random.Value);
                    float ring = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
                    return new Vector3(ring * PortableMath.Cos(around), ring * PortableMath.Sin(around), z) * r;
                }
            case EmitterShape.Box:
                {
                    var h = BoxSize * 0.5f;
                    return new Vector3(random.Range(-h.X, h.X), random.Range(-h.Y, h.Y), random.Range(-h.Z, h.Z));
                }
            default:
                return Vector3.Zero;
        }
    }
}
