namespace Tarvo.Engine;

/// <summary>Rotations as degrees about x, y and z, applied in the order z, x, y.</summary>
internal static class Euler
{
    public static Quaternion ToQuaternion(Vector3 degrees)
    {
        var radians = Vector3.DegreesToRadians(degrees);
        return Quaternion.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
    }

    public static Vector3 From(Quaternion rotation)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);

        // Lying flat, y and z turn about the same line; z takes all of it, since that is what spins a flat sprite.
        if (MathF.Abs(m.M32) > 0.99999f)
            return new Vector3(-90 * MathF.Sign(m.M32), 0, float.RadiansToDegrees(MathF.Atan2(-m.M21, m.M11)));

        return Vector3.RadiansToDegrees(new Vector3(MathF.Asin(-m.M32), MathF.Atan2(m.M31, m.M33), MathF.Atan2(m.M12, m.M22)));
    }

    /// <summary>The turn from one rotation to another that is shortest about each axis.</summary>
    public static Vector3 ShortestTurn(Vector3 from, Vector3 to) =>
        new(MathF.IEEERemainder(to.X - from.X, 360), MathF.IEEERemainder(to.Y - from.Y, 360), MathF.IEEERemainder(to.Z - from.Z, 360));
}
