/*
 * Pulls each vertex outside Radius towards a centre and turns it about an axis, a little on every
 * frame, while a ball spins at that centre. OnWake builds the ball hidden, OnBeginEffect shows it
 * and fixes the centre for the run, and OnEndEffect hides it. In between, OnUpdateEffect moves the
 * vertices on from where the last frame left them, and the base writes them into the mesh.
 */
namespace MeshEffects;

/// <summary>Swirls the vertices about an axis and pulls them into a spinning ball.</summary>
public sealed class MeshVortex : MeshEffectsBase
{
    public float Gravitation = 1;

    /// <summary>Degrees a frame, at a distance of 1; nearer vertices turn faster.</summary>
    public float CentripetalForce = 1;

    /// <summary>The axis, of any length.</summary>
    public Vector3 CentripetalDirection = new(0, 90, 0);

    /// <summary>In world space.</summary>
    public Vector3 Center;

    /// <summary>Of the core, in which vertices come to rest.</summary>
    public float Radius = 0.5f;

    /// <summary>
    /// Center in the mesh's own space, as vertex positions are. It is taken when the effect begins,
    /// so a later change of Center waits for the next start.
    /// </summary>
    Vector3 _realCenter;
    SceneObject _centerArea = null!;
    Quaternion _centerAreaForce;

    /// <summary>
    /// The pull weakens with distance: with Gravitation 1, a factor of 2 and a Time.Delta of 0.02,
    /// the step is 0.01.
    /// </summary>
    public Vector3 ApplyGravitation(Vector3 position, float factor) =>
        position + (_realCenter - position).NormalizedOrZero() * Math.Min(Gravitation / factor * Time.Delta, factor);

    public Vector3 ApplyCentripetal(Vector3 position, float factor) => _realCenter
        + Vector3.Transform(position - _realCenter, Rotations.Around(CentripetalDirection, CentripetalForce / factor));

    protected override void OnWake()
    {
        // Goes first because it fills _materials, from which the ball takes its material.
        base.OnWake();
        _centerArea = new SceneObject("Vortex Center");
        var ball = _centerArea.AddComponent<MeshRenderer>();
        (ball.Mesh, ball.Material) = (Mesh.Sphere, _materials.FirstOrDefault());
        (ball.Transform.Position, ball.Transform.LocalScale) = (Center, new Vector3(2 * Radius));
        ball.Transform.SetParent(Transform);
        _centerArea.SetActive(false);
        _centerAreaForce = Rotations.Around(CentripetalDirection, CentripetalForce);
    }

    protected override void OnBeginEffect(MeshData meshData)
    {
        _realCenter = Transform.InverseTransformPoint(Center);
        _centerArea.Transform.Position = Center;
        _centerArea.GetComponent<Renderer>()!.DrawLike(_meshRenderer);
        _centerArea.SetActive(true);
    }

    protected override void OnUpdateEffect(MeshData meshData)
    {
        _centerArea.Transform.Rotation *= _centerAreaForce;
        foreach (var vertex in meshData.Vertices)
        {
            var distance = Vector3.Distance(vertex.Position, _realCenter);
            // Measured before the pull and used for both steps. The added Time.Delta keeps the
            // divisor off zero close to the centre.
            var factor = distance + Time.Delta;
            if (distance > Radius)
                vertex.Position = ApplyCentripetal(ApplyGravitation(vertex.Position, factor), factor);
        }
    }

    protected override void OnEndEffect(MeshData meshData) => _centerArea.SetActive(false);

    protected override void OnDestroy() => _centerArea.Destroy();
}
