namespace MeshEffects;

/// <summary>One triangle of a breaking mesh: it flies off along its normal, spinning, and then is used again.</summary>
public class FragmentBehaviour : Component
{
    protected MeshFragmentization? _owner;
    protected Fragment? _data;
    protected Mesh? _mesh;
    protected Material?[] _materials = [];
    protected MeshFilter? _meshFilter;
    protected MeshRenderer? _meshRenderer;
    protected Vector3 _moveDirection, _rotateDirection, _moveValue;
    protected float _moveSpeed, _rotateSpeed, _healthPoint;
    protected Quaternion _rotateValue;

    /// <param name="healthPoint">How many seconds it lasts.</param>
    public virtual void Activate(
        MeshFragmentization owner, Triangle triangle, Material?[] materials, float healthPoint, float speed)
    {
        _owner = owner;
        _data ??= new Fragment();
        _data.Clear();
        _data.AppendTriangle(triangle);
        _data.ApplyData(_mesh ??= new Mesh());

        (_meshFilter ??= SceneObject.GetOrAddComponent<MeshFilter>()).Mesh = _mesh;
        (_meshRenderer ??= SceneObject.GetOrAddComponent<MeshRenderer>()).Materials = _materials = materials;
        _meshRenderer.DrawLike(owner._meshRenderer);
        Transform.LocalPosition = Vector3.Zero;
        Transform.LocalRotation = Quaternion.Identity;
        Transform.LocalScale = Vector3.One;

        (_moveDirection, _moveSpeed, _healthPoint) = (triangle.Normal, speed, healthPoint);
        _rotateDirection = new Vector3(Rng.Between(0, 360), Rng.Between(0, 360), Rng.Between(0, 360));
        _rotateSpeed = Rng.Between(1f, 10f);
        _moveValue = _moveDirection * _moveSpeed;
        _rotateValue = Rotations.Around(_rotateDirection, _rotateSpeed);
        Toolkit.CorrectMeshCenter(SceneObject, _mesh);
    }

    protected override void OnFrame()
    {
        if (_owner is null || _owner.IsPaused)
            return;
        if (_healthPoint <= 0)
        {
            _owner.RecycleFragment(this);
            return;
        }

        _healthPoint -= Time.Delta;
        // Content is tuned to both: the mesh's normal serves as a world direction, and the spin is by the frame.
        Transform.Position += _moveValue * Time.Delta;
        Transform.Rotation *= _rotateValue;
    }

    protected override void OnDestroy() => _mesh?.DestroyNow();
}
