namespace Host.Engine;

/// <summary>
/// Where an object is: its pose relative to its parent, and the world values that follow, which are worked out when
/// first asked for after a change. x is right, y up and z away from the viewer; angles are in degrees.
/// </summary>
/// <remarks>
/// A change of pose touches only the transform that changed: those below find out when they are next asked, by the
/// number of the parent's matrix that theirs was made from. So moving a fish does not walk the thousands of objects
/// below all the fish every frame, and an object that nobody asks about costs nothing.
/// </remarks>
public sealed partial class Transform : Component
{
    /// <summary>Goes up at every change of any pose or parent, so that a matrix checked since is known good.</summary>
    static long changes = 1;

    /// <summary>How many matrices have been worked out: each gets its own number.</summary>
    static long computed;

    Vector3 localPosition;
    Quaternion localRotation = Quaternion.Identity;
    Vector3 localScale = Vector3.One;
    Matrix4x4 localToWorld;
    bool isStale = true;

    /// <summary>The number of this matrix, and of the parent's that it was made from.</summary>
    long computation, parentComputation;

    /// <summary>The count of changes when the chain above was last checked.</summary>
    long checkedAt;

    Transform()
    {
    }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            Place(value);
            SceneObject.UIRect?.FollowTransform();
        }
    }

    public Quaternion LocalRotation
    {
        get => localRotation;
        set => Change(ref localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => Change(ref localScale, value);
    }

    /// <summary>See <see cref="Rotations"/> for the order and range of the angles.</summary>
    public Vector3 LocalEulerAngles
    {
        get => Rotations.ToEuler(localRotation);
        set => LocalRotation = Rotations.FromEuler(value);
    }

    public Vector3 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.InverseTransformPoint(value) ?? value;
    }

    public Quaternion Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation * localRotation;
        set => LocalRotation = Parent is null ? value : Quaternion.Conjugate(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Rotations.ToEuler(Rotation);
        set => Rotation = Rotations.FromEuler(value);
    }

    /// <summary>
    /// The product of the scales up to the root: exact unless a turned object lies in a stretched one.
    /// </summary>
    public Vector3 WorldScale => Parent is null ? localScale : Parent.WorldScale * localScale;

    public Vector3 Right => TransformDirection(Vector3.UnitX);

    public Vector3 Up => TransformDirection(Vector3.UnitY);

    public Vector3 Forward => TransformDirection(Vector3.UnitZ);

    /// <summary>For row vectors, as <see cref="Vector3.Transform(Vector3, Matrix4x4)"/> takes it.</summary>
    public ref readonly Matrix4x4 LocalToWorld
    {
        get
        {
            if (checkedAt != changes)
                Check();
            return ref localToWorld;
        }
    }

    /// <summary>All zeros for an object scaled flat, which has no way back.</summary>
    public Matrix4x4 WorldToLocal => Matrix4x4.Invert(LocalToWorld, out var inverse) ? inverse : default;

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorld);

    /// <summary>A world point in local space. Along an axis scaled to nothing, the answer is 0.</summary>
    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var inParent = Parent?.InverseTransformPoint(world) ?? world;
        return Unscale(Vector3.Transform(inParent - localPosition, Quaternion.Conjugate(localRotation)), localScale);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Conjugate(Rotation));

    /// <summary>Turns it about its own axes.</summary>
    public void Rotate(Vector3 eulerAngles) =>
        LocalRotation = Quaternion.Normalize(localRotation * Rotations.FromEuler(eulerAngles));

    /// <summary>Sets the local position without telling the UI rectangle, which is the one asking.</summary>
    internal void Place(Vector3 position) => Change(ref localPosition, position);

    static Vector3 Unscale(Vector3 value, Vector3 scale) =>
        Vector3.ConditionalSelect(Vector3.IsZero(scale), Vector3.Zero, value / scale);

    void Change<T>(ref T field, T value) where T : struct, IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        MarkStale();
    }

    /// <summary>Its own pose or its parent changed; whatever lies below learns of it when asked.</summary>
    void MarkStale()
    {
        isStale = true;
        changes++;
    }

    // The parent's matrix first, which checks the chain above; each of them once until something changes again.
    void Check()
    {
        if (Parent is { } parent)
        {
            ref readonly var above = ref parent.LocalToWorld;
            if (isStale || parentComputation != parent.computation)
            {
                localToWorld = Local() * above;
                (parentComputation, isStale, computation) = (parent.computation, false, ++computed);
            }
        }
        else if (isStale)
        {
            localToWorld = Local();
            (isStale, computation) = (false, ++computed);
        }
        checkedAt = changes;
    }

    Matrix4x4 Local()
    {
        var local = Matrix4x4.CreateFromQuaternion(localRotation);
        local.X *= localScale.X;
        local.Y *= localScale.Y;
        local.Z *= localScale.Z;
        local.Translation = localPosition;
        return local;
    }
}
