namespace Tarvo.Engine;

/// <summary>Looks straight down on the x/z plane, with the world's origin at the centre of the screen and +z upwards.</summary>
public sealed class Camera
{
    /// <summary>Canvas units to a world unit, at height zero.</summary>
    public float UnitsPerWorld { get; init; } = 194.4f;

    /// <summary>Where the viewer is. What rises grows and leans away from this point; what lies flat is not affected.</summary>
    public Vector3 Eye { get; init; } = new(0, 22, -9);

    /// <summary>Takes a world point to canvas units from the screen's bottom left, once divided by w.</summary>
    internal Matrix4x4 Projection
    {
        get
        {
            var centre = Display.Size / 2;
            var lean = -(centre + new Vector2(Eye.X, Eye.Z) * UnitsPerWorld) / Eye.Y;
            return new Matrix4x4(
                UnitsPerWorld, 0, 0, 0,
                lean.X, lean.Y, 0, -1 / Eye.Y,
                0, UnitsPerWorld, 0, 0,
                centre.X, centre.Y, 0, 1);
        }
    }

    public Vector2 WorldToScreen(Vector3 world)
    {
        var projected = Vector4.Transform(world, Projection);
        return projected.AsVector2() / projected.W;
    }

    /// <summary>The world point at a given height that appears at a point of the screen.</summary>
    public Vector3 ScreenToWorld(Vector2 screen, float height = 0)
    {
        var flat = (screen - Display.Size / 2) / UnitsPerWorld;
        return Vector3.Lerp(new Vector3(flat.X, 0, flat.Y), Eye, height / Eye.Y) with { Y = height };
    }
}
