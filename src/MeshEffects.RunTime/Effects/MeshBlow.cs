namespace MeshEffects;

/// <summary>Makes the vertices that face the wind flutter.</summary>
public sealed class MeshBlow : MeshEffectsBase
{
    public float WindPower = 1;

    /// <summary>The range of the factor that is drawn for each vertex on each frame.</summary>
    public float WindPowerMinRate, WindPowerMaxRate = 1;

    Vector3 _blowsDirection = -Vector3.UnitZ;
    bool _isGenerate;
    float[] _dots = [];
    Vector3[] _positions = [];

    /// <summary>A unit vector in the mesh's space. Which vertices move is settled at the first play.</summary>
    [Serialized]
    public Vector3 BlowsDirection
    {
        get => _blowsDirection;
        set => _blowsDirection = value.NormalizedOrZero();
    }

    public Vector3 ApplyWindPower(Vector3 position, float factor) =>
        position + _blowsDirection * WindPower * factor * Rng.Between(WindPowerMinRate, WindPowerMaxRate);

    protected override void OnBeginEffect(MeshData meshData)
    {
        if (_isGenerate)
            return;

        _isGenerate = true;
        _dots = [.. meshData.Vertices.Select(vertex => Vector3.Dot(vertex.Normal, _blowsDirection))];
        _positions = [.. meshData.Vertices.Select(vertex => vertex.Position)];
    }

    protected override void OnUpdateEffect(MeshData meshData)
    {
        for (var i = 0; i < _dots.Length; i++)
        {
            if (_dots[i] <= 0)
                meshData.Vertices[i].Position = ApplyWindPower(_positions[i], _dots[i]);
        }
    }

    protected override void OnEndEffect(MeshData meshData)
    {
    }
}
