using System.Numerics;

namespace Hallpass.Platform;

/// <summary>
/// The vector and matrix operations whose System.Numerics versions give other bits on other processors: since
/// .NET 9 they fuse a multiply and an add into one instruction where the processor has FMA (one rounding instead of
/// two), and some take other vector paths without SIMD. These use separate multiplies and adds, which round the same
/// everywhere; the vector types' own operators (+, −, ×, Dot, Length, quaternion products) already do.
/// </summary>
public static partial class PortableMath
{
    public static float Lerp(float a, float b, float t) => a * (1 - t) + b * t;
    public static Vector2 Lerp(Vector2 a, Vector2 b, float t) => a * (1 - t) + b * t;
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => a * (1 - t) + b * t;

    /// <summary>The shorter way between two rotations, blended linearly and normalised.</summary>
    public static Quaternion Lerp(Quaternion a, Quaternion b, float t)
    {
        var q = Quaternion.Dot(a, b) >= 0 ? Scale(a, 1 - t) + Scale(b, t) : Scale(a, 1 - t) - Scale(b, t);
        return Quaternion.Normalize(q);
    }

    /// <summary>The shorter arc between two rotations at a constant angular speed.</summary>
    public static Quaternion Slerp(Quaternion a, Quaternion b, float t)
    {
        float cos = Quaternion.Dot(a, b);
        float sign = 1;
        if (cos < 0) { cos = -cos; sign = -1; }
        float wa, wb;
        if (cos > 1 - 1e-6f) { wa = 1 - t; wb = sign * t; } // nearly the same: the arc is a line
        else
        {
            double angle = Acos((double)cos), inverseSin = 1 / Sin(angle);
            wa = (float)(Sin((1 - t) * angle) * inverseSin);
            wb = sign * (float)(Sin(t * angle) * inverseSin);
        }
        return Scale(a, wa) + Scale(b, wb);
    }

    static Quaternion Scale(Quaternion q, float s) => new(q.X * s, q.Y * s, q.Z * s, q.W * s);

    public static Quaternion FromAxisAngle(Vector3 axis, float angle)
    {
        float half = angle * 0.5f;
        float s = Sin(half), c = Cos(half);
        return new Quaternion(axis.X * s, axis.Y * s, axis.Z * s, c);
    }

    /// <summary>Roll about z, then pitch about x, then yaw about y (radians), as Quaternion.CreateFromYawPitchRoll.</summary>
    public static Quaternion FromYawPitchRoll(float yaw, float pitch, float roll)
    {
        float sr = Sin(roll * 0.5f), cr = Cos(roll * 0.5f);
        float sp = Sin(pitch * 0.5f), cp = Cos(pitch * 0.5f);
        float sy = Sin(yaw * 0.5f), cy = Cos(yaw * 0.5f);
        return new Quaternion(
            cy * sp * cr + sy * cp * sr,
            sy * cp * cr - cy * sp * sr,
            cy * cp * sr - sy * sp * cr,
            cy * cp * cr + sy * sp * sr);
    }

    /// <summary>A point through a matrix (row vector, translation in the fourth row), as Vector3.Transform.</summary>
    public static Vector3 Transform(Vector3 v, in Matrix4x4 m) => new(
        v.X * m.M11 + v.Y * m.M21 + v.Z * m.M31 + m.M41,
        v.X * m.M12 + v.Y * m.M22 + v.Z * m.M32 + m.M42,
        v.X * m.M13 + v.Y * m.M23 + v.Z * m.M33 + m.M43);

    /// <summary>A direction through a matrix (no translation), as Vector3.TransformNormal.</summary>
    public static Vector3 TransformNormal(Vector3 v, in Matrix4x4 m) => new(
        v.X * m.M11 + v.Y * m.M21 + v.Z * m.M31,
        v.X * m.M12 + v.Y * m.M22 + v.Z * m.M32,
        v.X * m.M13 + v.Y * m.M23 + v.Z * m.M33);

    /// <summary>A 2D point through a matrix (z = 0, translation in the fourth row).</summary>
    public static Vector2 Transform(Vector2 v, in Matrix4x4 m) => new(
        v.X * m.M11 + v.Y * m.M21 + m.M41,
        v.X * m.M12 + v.Y * m.M22 + m.M42);

    /// <summary>Scale, then rotation, then translation in one matrix: the product of the three without the products by 0 and 1.</summary>
    public static Matrix4x4 ScaleRotateTranslate(Vector3 scale, Quaternion rotation, Vector3 translation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        m.M11 *= scale.X; m.M12 *= scale.X; m.M13 *= scale.X;
        m.M21 *= scale.Y; m.M22 *= scale.Y; m.M23 *= scale.Y;
        m.M31 *= scale.Z; m.M32 *= scale.Z; m.M33 *= scale.Z;
        m.M41 = translation.X; m.M42 = translation.Y; m.M43 = translation.Z;
        return m;
    }

    public static Vector4 Transform(Vector4 v, in Matrix4x4 m) =>
        v.X * Row(m, 0) + v.Y * Row(m, 1) + v.Z * Row(m, 2) + v.W * Row(m, 3);

    /// <summary>a then b (row vectors: a point goes through a first), as a * b; vector rows, no fused steps.</summary>
    public static Matrix4x4 Multiply(in Matrix4x4 a, in Matrix4x4 b)
    {
        Vector4 b0 = Row(b, 0), b1 = Row(b, 1), b2 = Row(b, 2), b3 = Row(b, 3);
        var r = new Matrix4x4();
        SetRow(ref r, 0, a.M11 * b0 + a.M12 * b1 + a.M13 * b2 + a.M14 * b3);
        SetRow(ref r, 1, a.M21 * b0 + a.M22 * b1 + a.M23 * b2 + a.M24 * b3);
        SetRow(ref r, 2, a.M31 * b0 + a.M32 * b1 + a.M33 * b2 + a.M34 * b3);
        SetRow(ref r, 3, a.M41 * b0 + a.M42 * b1 + a.M43 * b2 + a.M44 * b3);
        return r;
    }

    static Vector4 Row(in Matrix4x4 m, int i) => i switch
    {
        0 => new Vector4(m.M11, m.M12, m.M13, m.M14),
        1 => new Vector4(m.M21, m.M22, m.M23, m.M24),
        2 => new Vector4(m.M31, m.M32, m.M33, m.M34),
        _ => new Vector4(m.M41, m.M42, m.M43, m.M44),
    };

    static void SetRow(ref Matrix4x4 m, int i, Vector4 v)
    {
        switch (i)
        {
            case 0: m.M11 = v.X; m.M12 = v.Y; m.M13 = v.Z; m.M14 = v.W; break;
            case 1: m.M21 = v.X; m.M22 = v.Y; m.M23 = v.Z; m.M24 = v.W; break;
            case 2: m.M31 = v.X; m.M32 = v.Y; m.M33 = v.Z; m.M34 = v.W; break;
            default: m.M41 = v.X; m.M42 = v.Y; m.M43 = v.Z; m.M44 = v.W; break;
        }
    }

    /// <summary>The inverse by cofactors; false (and NaN everywhere) when the matrix cannot be inverted, as Matrix4x4.Invert.</summary>
    public static bool Invert(in Matrix4x4 m, out Matrix4x4 result)
    {
        float a = m.M11, b = m.M12, c = m.M13, d = m.M14, e = m.M21, f = m.M22, g = m.M23, h = m.M24;
        float i = m.M31, j = m.M32, k = m.M33, l = m.M34, mm = m.M41, n = m.M42, o = m.M43, p = m.M44;
        float kp_lo = k * p - l * o, jp_ln = j * p - l * n, jo_kn = j * o - k * n;
        float ip_lm = i * p - l * mm, io_km = i * o - k * mm, in_jm = i * n - j * mm;
        float a11 = f * kp_lo - g * jp_ln + h * jo_kn;
        float a12 = -(e * kp_lo - g * ip_lm + h * io_km);
        float a13 = e * jp_ln - f * ip_lm + h * in_jm;
        float a14 = -(e * jo_kn - f * io_km + g * in_jm);
        float det = a * a11 + b * a12 + c * a13 + d * a14;
        if (MathF.Abs(det) < float.Epsilon)
        {
            result = new Matrix4x4(float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN,
                float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN);
            return false;
        }
        float inv = 1 / det;
        float gp_ho = g * p - h * o, fp_hn = f * p - h * n, fo_gn = f * o - g * n;
        float ep_hm = e * p - h * mm, eo_gm = e * o - g * mm, en_fm = e * n - f * mm;
        float gl_hk = g * l - h * k, fl_hj = f * l - h * j, fk_gj = f * k - g * j;
        float el_hi = e * l - h * i, ek_gi = e * k - g * i, ej_fi = e * j - f * i;
        result = new Matrix4x4(
            a11 * inv, -(b * kp_lo - c * jp_ln + d * jo_kn) * inv, (b * gp_ho - c * fp_hn + d * fo_gn) * inv, -(b * gl_hk - c * fl_hj + d * fk_gj) * inv,
            a12 * inv, (a * kp_lo - c * ip_lm + d * io_km) * inv, -(a * gp_ho - c * ep_hm + d * eo_gm) * inv, (a * gl_hk - c * el_hi + d * ek_gi) * inv,
            a13 * inv, -(a * jp_ln - b * ip_lm + d * in_jm) * inv, (a * fp_hn - b * ep_hm + d * en_fm) * inv, -(a * fl_hj - b * el_hi + d * ej_fi) * inv,
            a14 * inv, (a * jo_kn - b * io_km + c * in_jm) * inv, -(a * fo_gn - b * eo_gm + c * en_fm) * inv, (a * fk_gj - b * ek_gi + c * ej_fi) * inv);
        return true;
    }

    public static Matrix4x4 RotationX(float radians)
    {
        float c = Cos(radians), s = Sin(radians);
        return new Matrix4x4(1, 0, 0, 0, 0, c, s, 0, 0, -s, c, 0, 0, 0, 0, 1);
    }

    public static Matrix4x4 RotationY(float radians)
    {
        float c = Cos(radians), s = Sin(radians);
        return new Matrix4x4(c, 0, -s, 0, 0, 1, 0, 0, s, 0, c, 0, 0, 0, 0, 1);
    }

    public static Matrix4x4 RotationZ(float radians)
    {
        float c = Cos(radians), s = Sin(radians);
        return new Matrix4x4(c, s, 0, 0, -s, c, 0, 0, 0, 0, 1, 0, 0, 0, 0, 1);
    }

    /// <summary>A right-handed perspective projection (depth 0..1), as Matrix4x4.CreatePerspectiveFieldOfView.</summary>
    public static Matrix4x4 PerspectiveFieldOfView(float fieldOfView, float aspect, float near, float far)
    {
        float yScale = 1 / Tan(fieldOfView * 0.5f), xScale = yScale / aspect;
        float range = float.IsPositiveInfinity(far) ? -1 : far / (near - far);
        return new Matrix4x4(xScale, 0, 0, 0, 0, yScale, 0, 0, 0, 0, range, -1, 0, 0, range * near, 0);
    }
}
