namespace MeshEffects;

/// <summary>Peels the mesh apart in rings that spread from a point. Each triangle flies off as a fragment.</summary>
public sealed class MeshFragmentization : MeshEffectsBase
{
    /// <summary>Where the breaking starts, in world space.</summary>
    public Vector3 FragPoint;

    /// <summary>How many seconds a fragment lasts.</summary>
    public float FragHealth = 1;

    public float FragSpeed = 1;

    /// <summary>Triangles a frame.</summary>
    public int FragRate = 5;

    /// <summary>The full name of <see cref="FragmentBehaviour"/> or of a subclass.</summary>
    public string FragmentType = "MeshEffects.FragmentBehaviour";

    readonly Queue<Triangle> _trianglesOrder = [];
    readonly OrderedSet<Triangle> _triangleOpen = [], _triangleReady = [], _triangleClose = [];
    readonly Queue<FragmentBehaviour> _fragmentPool = [];
    int _timer;
    Type? _fragmentType;

    /// <summary>Does nothing when <see cref="FragmentType"/> names no fragment class.</summary>
    public override void Play()
    {
        if (_fragmentType is not null)
            base.Play();
    }

    public void RecycleFragment(FragmentBehaviour fragment)
    {
        _fragmentPool.Enqueue(fragment);
        fragment.SceneObject.SetActive(false);
    }

    protected override void OnWake()
    {
        base.OnWake();
        var type = Toolkit.GetTypeInRunTimeAssemblies(FragmentType);
        if (typeof(FragmentBehaviour).IsAssignableFrom(type))
            _fragmentType = type;
        else if (type is not null)
            Log.Error($"{FragmentType} is not a {nameof(FragmentBehaviour)}.");
    }

    protected override void OnBeginEffect(MeshData meshData)
    {
        if (FragRate < 0)
            FragRate = 1;

        // A run that was stopped before it peeled anything has left its triangles unlinked.
        foreach (var triangle in meshData.Triangles)
            triangle.LinkVertex();
        BuildOrder(meshData);
    }

    protected override void OnUpdateEffect(MeshData meshData)
    {
        for (_timer = FragRate; _timer > 0; _timer--)
        {
            if (!_trianglesOrder.TryDequeue(out var triangle))
            {
                // The rest of this frame's share lapses.
                if (meshData.Triangles.Count == 0)
                    Stop(isRestoreMesh: false);
                else
                    BuildOrder(meshData);
                return;
            }

            meshData.RemoveTriangle(triangle);
            MakeFragment(triangle);
        }
    }

    protected override void OnEndEffect(MeshData meshData)
    {
    }

    /// <summary>Orders the connected piece that is nearest to the point, ring by ring over shared vertices.</summary>
    void BuildOrder(MeshData meshData)
    {
        _trianglesOrder.Clear();
        if (FirstTriangle(meshData) is { } first)
            _triangleReady.Add(first);

        while (_triangleReady.Count > 0)
        {
            _triangleOpen.UnionWith(_triangleReady);
            _triangleReady.Clear();
            foreach (var triangle in _triangleOpen)
            {
                if (!_triangleClose.Add(triangle))
                    continue;
                _trianglesOrder.Enqueue(triangle);
                triangle.BrokenLinkVertex();
            }
            foreach (var triangle in _triangleOpen)
            {
                _triangleReady.UnionWith(triangle.Vertex1.Triangles);
                _triangleReady.UnionWith(triangle.Vertex2.Triangles);
                _triangleReady.UnionWith(triangle.Vertex3.Triangles);
            }
            _triangleOpen.Clear();
        }
        _triangleClose.Clear();
    }

    Triangle? FirstTriangle(MeshData meshData)
    {
        var point = Transform.InverseTransformPoint(FragPoint);
        (Triangle? Triangle, float Distance) nearest = default;
        foreach (var triangle in meshData.Triangles)
        {
            var distance = Vector3.Distance(triangle.Center, point);
            if (nearest.Triangle is null || distance < nearest.Distance)
                nearest = (triangle, distance);
        }
        return nearest.Triangle;
    }

    void MakeFragment(Triangle triangle)
    {
        if (!_fragmentPool.TryDequeue(out var fragment))
            fragment = (FragmentBehaviour)new SceneObject("Fragment", Transform).AddComponent(_fragmentType!);
        fragment.SceneObject.SetActive(true);
        fragment.Activate(this, triangle, _materials, FragHealth, FragSpeed);
    }
}
