namespace Engine;

/// <summary>Where an object is, relative to its parent. The y axis points up and angles are degrees.</summary>
public partial class Transform : Component
{
    Vector3 localPosition;
    Vector3 localEulerAngles;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localToWorld;
    bool isStale = true;
    int version;

    internal Transform() { }

    public virtual Vector3 LocalPosition
    {
        get => localPosition;
        set => Change(ref localPosition, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => Change(ref localScale, value);
    }

    /// <summary>Applied about z, then x, then y. It reads back as it was set, so a spin can pass 360.</summary>
    public Vector3 LocalEulerAngles
    {
        get => localEulerAngles;
        set
        {
            localEulerAngles = value;
            Change(ref localRotation, MathUtil.Rotation(value));
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set
        {
            if (value == localRotation)
                return;
            localEulerAngles = MathUtil.EulerAngles(value);
            Change(ref localRotation, value);
        }
    }

    /// <summary>The turn in the picture's plane, anticlockwise.</summary>
    public float LocalAngle
    {
        get => localEulerAngles.Z;
        set => LocalEulerAngles = localEulerAngles with { Z = value };
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    /// <summary>The product of all scales up the tree; exact as long as nothing unevenly scaled is also turned.</summary>
    public Vector3 WorldScale => Parent is null ? localScale : Parent.WorldScale * localScale;

    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (isStale)
                Recompute();
            return ref localToWorld;
        }
    }

    /// <summary>An axis scaled to zero maps to zero instead of spoiling the other two.</summary>
    public Matrix4x4 WorldToLocal
    {
        get
        {
            var own =
                Matrix4x4.CreateTranslation(-localPosition)
                * Matrix4x4.CreateFromQuaternion(Quaternion.Conjugate(localRotation))
                * Matrix4x4.CreateScale(Reciprocal(localScale));
            return Parent is null ? own : Parent.WorldToLocal * own;
        }
    }

    /// <summary>Differs whenever <see cref="LocalToWorld"/> may, so that a reader can keep what it derived from it.</summary>
    public int Version
    {
        get
        {
            if (isStale)
                Recompute();
            return version;
        }
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, WorldToLocal);

    public Vector3 InverseTransformVector(Vector3 world) => Vector3.TransformNormal(world, WorldToLocal);

    internal virtual void CopyPlacement(Transform original)
    {
        localPosition = original.localPosition;
        localEulerAngles = original.localEulerAngles;
        localRotation = original.localRotation;
        localScale = original.localScale;
        MarkStale();
    }

    static Vector3 Reciprocal(Vector3 v) => new(v.X == 0 ? 0 : 1 / v.X, v.Y == 0 ? 0 : 1 / v.Y, v.Z == 0 ? 0 : 1 / v.Z);

    void Change<T>(ref T member, T value)
        where T : IEquatable<T>
    {
        if (member.Equals(value))
            return;
        member = value;
        MarkStale();
    }

    void MarkStale()
    {
        // Whatever lies below a stale transform is stale already.
        if (isStale)
            return;
        isStale = true;
        foreach (var child in children)
            child.MarkStale();
    }

    void Recompute()
    {
        localToWorld = Matrix4x4.CreateScale(localScale);
        if (!localRotation.IsIdentity)
            localToWorld *= Matrix4x4.CreateFromQuaternion(localRotation);
        localToWorld.Translation = localPosition;
        if (Parent is not null)
            localToWorld *= Parent.LocalToWorld;
        isStale = false;
        version++;
    }
}
