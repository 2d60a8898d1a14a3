namespace Host.Engine;

/// <summary>
/// Throws a material along its object's forward axis: each renderer within reach is drawn once more with it, right
/// after itself. The shader gets "_Projector", which takes a world position to where the reach runs from -1 to 1.
/// </summary>
public sealed class Projector : Component
{
    static readonly PropertyId MatrixId = "_Projector";

    readonly PropertyBlock values = new();

    [Serialized] public Material? Material { get; set; }

    [Serialized] public bool Orthographic { get; set; }

    /// <summary>Half the side of the square that an orthographic projector covers.</summary>
    [Serialized] public float OrthographicSize { get; set; } = 10;

    /// <summary>From one side of a perspective projector's beam to the other, in degrees.</summary>
    [Serialized] public float FieldOfView { get; set; } = 60;

    [Serialized] public float Near { get; set; } = 0.1f;

    [Serialized] public float Far { get; set; } = 100;

    [Serialized] public LayerMask IgnoredLayers { get; set; }

    /// <summary>What to draw the receiver with; null when it is out of reach.</summary>
    internal Look? LookOn(Renderer receiver)
    {
        if (!Material.IsAlive() || IgnoredLayers.Contains(receiver.SceneObject.Layer))
            return null;

        var halfSide = Orthographic ? OrthographicSize : MathF.Tan(FieldOfView / 2 * Scalar.DegreesToRadians);
        var matrix = Frustum.View(Transform) * Frustum.Projection(new Vector2(halfSide), Near, Far, Orthographic);
        if (!Frustum.Reaches(matrix, receiver.Bounds))
            return null;

        values.SetMatrix(MatrixId, matrix);
        return new Look(Material, Block: values);
    }

    protected override void OnEnable() => GraphicsSystem.Current.Projectors.Add(this);

    protected override void OnDisable() => GraphicsSystem.Current.Projectors.Remove(this);
}
