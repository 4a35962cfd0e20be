namespace Tarvo.Engine;

public partial class Node
{
    public virtual Vector3 LocalPosition { get; set; }

    /// <summary>Degrees about x, y and z, applied in the order z, x, y.</summary>
    public Vector3 LocalRotation { get; set; }

    public Vector3 LocalScale { get; set; } = Vector3.One;

    /// <summary>The local scale as one factor for all three axes.</summary>
    public float Scale
    {
        get => LocalScale.X;
        set => LocalScale = new Vector3(value);
    }

    /// <summary>The position in the world; on a screen canvas, that is canvas units from the screen's bottom left.</summary>
    public Vector3 Position
    {
        get => Parent?.ToWorld(LocalPosition) ?? LocalPosition;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    /// <summary>The rotation in the world, in degrees.</summary>
    public Vector3 Rotation
    {
        get => Parent is { Orientation.IsIdentity: false } ? Euler.From(Orientation) : LocalRotation;
        set
        {
            if (Parent is { Orientation.IsIdentity: false })
                Orientation = Euler.ToQuaternion(value);
            else
                LocalRotation = value;
        }
    }

    public Vector3 WorldScale => LocalScale * (Parent?.WorldScale ?? Vector3.One);

    /// <summary>Where it appears, in canvas units from the screen's bottom left, whichever space it lives in.</summary>
    public Vector2 ScreenPosition
    {
        get => ToScreen(Vector3.Zero);
        set
        {
            var position = Position;
            Position = ViewedBy?.ScreenToWorld(value, position.Y) ?? new Vector3(value, position.Z);
        }
    }

    internal Matrix4x4 LocalMatrix
    {
        get
        {
            var matrix = Matrix4x4.CreateScale(LocalScale);
            if (LocalRotation != Vector3.Zero)
                matrix *= Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(LocalRotation));
            matrix.Translation = LocalPosition;
            return matrix;
        }
    }

    /// <summary>The camera that it is seen through; none on a screen canvas.</summary>
    private protected virtual Camera? ViewedBy => Parent?.ViewedBy;

    private Matrix4x4 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    private Quaternion Orientation
    {
        get => (Parent?.Orientation ?? Quaternion.Identity) * Euler.ToQuaternion(LocalRotation);
        set => LocalRotation = Euler.From(Quaternion.Inverse(Parent?.Orientation ?? Quaternion.Identity) * value);
    }

    public Vector3 ToWorld(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    public Vector3 ToLocal(Vector3 world) =>
        Matrix4x4.Invert(WorldMatrix, out var inverse) ? Vector3.Transform(world, inverse) : Vector3.Zero;

    public Vector2 ToScreen(Vector3 local)
    {
        var world = ToWorld(local);
        return ViewedBy?.WorldToScreen(world) ?? world.AsVector2();
    }

    /// <summary>The local point that appears at a point of the screen, at this node's height.</summary>
    public Vector3 FromScreen(Vector2 screen) =>
        ToLocal(ViewedBy?.ScreenToWorld(screen, Position.Y) ?? new Vector3(screen, Position.Z));
}
