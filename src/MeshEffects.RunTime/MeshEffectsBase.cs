namespace MeshEffects;

/// <summary>
/// An effect that edits its object's mesh on every frame. On a skinned object it works on a still of the pose that
/// shows when it starts. A subclass that overrides a callback calls the base's.
/// </summary>
public abstract class MeshEffectsBase : Component
{
    /// <summary>Plays whenever it is not playing: an effect that stops by itself loops.</summary>
    [Serialized] protected bool _isPlayOnStart = true;

    MeshData? _data;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    protected SkinnedMeshRenderer? _skinnedMeshRenderer { get; private set; }

    protected MeshFilter _meshFilter { get; private set; } = null!;

    protected internal MeshRenderer _meshRenderer { get; private set; } = null!;

    /// <summary>This object's own copy.</summary>
    protected Mesh? _mesh { get; private set; }

    protected Material?[] _materials { get; private set; } = [];

    public virtual void Play()
    {
        if (IsPlaying)
            return;
        if (!_mesh.IsAlive() || _data is null)
        {
            Log.Warning("播放网格特效失败：丢失网格数据！");
            return;
        }

        ShowSkinned(false);
        _skinnedMeshRenderer?.Bake(_mesh);
        _data.ReadData();
        (IsPlaying, IsPaused) = (true, false);
        OnBeginEffect(_data);
    }

    public virtual void Pause() => IsPaused = true;

    public virtual void UnPause() => IsPaused = false;

    public virtual void Stop(bool isRestoreMesh)
    {
        if (!IsPlaying)
            return;

        (IsPlaying, IsPaused) = (false, false);
        OnEndEffect(_data!);
        if (isRestoreMesh)
            Restore();
    }

    /// <summary>Gives a stopped effect's object its own shape back.</summary>
    public virtual void Restore()
    {
        if (IsPlaying || !_mesh.IsAlive() || _data is null)
            return;

        ShowSkinned(true);
        _data.ApplyToOriginal();
    }

    protected abstract void OnBeginEffect(MeshData meshData);

    /// <summary>Changes the model, which is then written into the mesh.</summary>
    protected abstract void OnUpdateEffect(MeshData meshData);

    protected abstract void OnEndEffect(MeshData meshData);

    protected override void OnWake() => Initialization();

    protected override void OnFirstFrame()
    {
        if (_isPlayOnStart)
            Play();
    }

    protected override void OnFrame()
    {
        if (_isPlayOnStart)
            Play();
        if (!IsPlaying || IsPaused)
            return;

        OnUpdateEffect(_data!);
        _data!.ApplyData();
    }

    void Initialization()
    {
        _skinnedMeshRenderer = GetComponent<SkinnedMeshRenderer>();
        _meshFilter = SceneObject.GetOrAddComponent<MeshFilter>();
        _meshRenderer = SceneObject.GetOrAddComponent<MeshRenderer>();
        _meshRenderer.Enabled = _skinnedMeshRenderer is null;
        if (_skinnedMeshRenderer is { } skinned)
        {
            _meshFilter.Mesh = skinned.Mesh;
            _meshRenderer.Materials = [.. skinned.Materials];
        }

        // The filter frees its own copy when the object goes.
        _mesh = _meshFilter.OwnMesh;
        _materials = _meshRenderer.Materials;
        if (_mesh is not null)
            _skinnedMeshRenderer?.Bake(_mesh);
        GenerateMeshData(_mesh);
    }

    void GenerateMeshData(Mesh? mesh)
    {
        if (mesh is not null)
            _data = new MeshData(mesh);
    }

    void ShowSkinned(bool shown)
    {
        if (_skinnedMeshRenderer is null)
            return;

        (_skinnedMeshRenderer.Enabled, _meshRenderer.Enabled) = (shown, !shown);
        _meshRenderer.DrawLike(_skinnedMeshRenderer);
    }
}
