namespace MeshEffects;

/// <summary>Runs a sine wave through the mesh along one of its axes.</summary>
public sealed class MeshWave : MeshEffectsBase
{
    const float _2PI = MathF.Tau;

    public WaveDirection Direction = WaveDirection.Y;

    /// <summary>Whether the wave replaces the coordinate that it moves, and so flattens the mesh.</summary>
    public bool IsFlat;

    public float WavePower = 1;

    /// <summary>Radians a second.</summary>
    public float WaveSpeed = 1;

    Func<Vector3, Vector3>? _applyWave;
    float _weight;
    bool _isGenerate;
    Vector3[] _positions = [];

    /// <summary>The axis that the wave runs along. A wave along y moves x; the others move y.</summary>
    public enum WaveDirection { X, Y, Z }

    /// <summary>Advances the phase, which starts again at exactly 0.</summary>
    public void UpdateWeight() => _weight = _weight < _2PI ? _weight + Time.Delta * WaveSpeed : 0;

    public Vector3 ApplyWaveX(Vector3 position) => position with { Y = position.Y + Swing(position.X) };

    public Vector3 ApplyWaveY(Vector3 position) => position with { X = position.X + Swing(position.Y) };

    public Vector3 ApplyWaveZ(Vector3 position) => position with { Y = position.Y + Swing(position.Z) };

    public Vector3 ApplyWaveFlatX(Vector3 position) => position with { Y = Swing(position.X) };

    public Vector3 ApplyWaveFlatY(Vector3 position) => position with { X = Swing(position.Y) };

    public Vector3 ApplyWaveFlatZ(Vector3 position) => position with { Y = Swing(position.Z) };

    protected override void OnBeginEffect(MeshData meshData)
    {
        _applyWave = Direction switch
        {
            WaveDirection.X => IsFlat ? ApplyWaveFlatX : ApplyWaveX,
            WaveDirection.Y => IsFlat ? ApplyWaveFlatY : ApplyWaveY,
            WaveDirection.Z => IsFlat ? ApplyWaveFlatZ : ApplyWaveZ,
            _ => _applyWave,
        };
        if (!_isGenerate)
            (_isGenerate, _positions) = (true, [.. meshData.Vertices.Select(vertex => vertex.Position)]);
    }

    protected override void OnUpdateEffect(MeshData meshData)
    {
        UpdateWeight();
        for (var i = 0; i < _positions.Length && _applyWave is not null; i++)
            meshData.Vertices[i].Position = _applyWave(_positions[i]);
    }

    protected override void OnEndEffect(MeshData meshData)
    {
    }

    float Swing(float along) => WavePower * MathF.Sin(along + _weight);
}
