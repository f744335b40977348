namespace Gridfire.Platform.Scene;

using System.Numerics;

/// <summary>Euler angles in degrees, applied z first, then x, then y (so a lone z angle is a plain turn in the xy plane).</summary>
public static class Euler
{
    private const float DegToRad = MathF.PI / 180f;
    private const float RadToDeg = 180f / MathF.PI;

    public static Quaternion ToQuaternion(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegToRad, degrees.X * DegToRad, degrees.Z * DegToRad);

    /// <summary>Angles in [0, 360) that give back the rotation through <see cref="ToQuaternion"/>.</summary>
    public static Vector3 FromQuaternion(Quaternion q)
    {
        var xAxis = Vector3.Transform(Vector3.UnitX, q);
        var yAxis = Vector3.Transform(Vector3.UnitY, q);
        var zAxis = Vector3.Transform(Vector3.UnitZ, q);
        float sinX = Math.Clamp(-zAxis.Y, -1f, 1f);
        float x = MathF.Asin(sinX);
        float y;
        float z;
        if (MathF.Abs(sinX) < 0.99999f)
        {
            y = MathF.Atan2(zAxis.X, zAxis.Z);
            z = MathF.Atan2(xAxis.Y, yAxis.Y);
        }
        else
        {
            y = MathF.Atan2(-xAxis.Z, xAxis.X);
            z = 0f;
        }

        return new Vector3(Normalize(x * RadToDeg), Normalize(y * RadToDeg), Normalize(z * RadToDeg));
    }

    /// <summary>The z angle in [0, 360), fast for the usual turns about z alone.</summary>
    public static float RotationZ(Quaternion q)
    {
        if (MathF.Abs(q.X) < 1e-6f && MathF.Abs(q.Y) < 1e-6f)
        {
            return q.Z == 0f ? 0f : Normalize(2f * MathF.Atan2(q.Z, q.W) * RadToDeg);
        }

        return FromQuaternion(q).Z;
    }

    private static float Normalize(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f)
        {
            d += 360f;
        }

        return d >= 359.9999f ? 0f : d;
    }
}
