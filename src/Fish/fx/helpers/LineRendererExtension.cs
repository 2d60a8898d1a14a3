/// <summary>Makes its object's line trail behind it like a rope or a tail, and shake if asked to.</summary>
[Requires(typeof(LineRenderer))]
public sealed class LineRendererExtension : Component
{
    /// <summary>Read when it is enabled.</summary>
    public int NumberOfPoints = 20;

    /// <summary>Whether <see cref="LengthInDirection"/> is a world direction, or turns with the object.</summary>
    public bool UseWorldSpace = true;

    /// <summary>From the head to the tail of the line at rest.</summary>
    public Vector3 LengthInDirection;

    public float LineFollowSpeed = 10;

    /// <summary>A factor for the speed, from the head (0) to the tail (1).</summary>
    public Curve LineFollowSpeedCurve = new(new CurveKey(0, 1), new CurveKey(1, 1));

    /// <summary>How many times its length at rest a segment may get.</summary>
    public float LineConstraint = 5;

    public bool UseShaking;
    public ShakeType ShakingType = ShakeType.Sin;
    public float ShakingSpeed;
    public Vector3 ShakingSinDirection, ShakingRandomRange;

    /// <summary>A factor for the shaking, from the head (0) to the tail (1).</summary>
    public Curve ShakingAmplitudeCurve = new(new CurveKey(0, 0), new CurveKey(1, 1));

    LineRenderer _lineRenderer = null!;
    Vector3[] _linePositions = [];

    public enum ShakeType { Random, Sin }

    int Segments => Math.Max(_linePositions.Length - 1, 1);

    Vector3 RestSegment =>
        (UseWorldSpace ? LengthInDirection : Transform.TransformDirection(LengthInDirection)) / Segments;

    protected override void OnEnable()
    {
        _lineRenderer = GetComponent<LineRenderer>()!;
        Array.Resize(ref _linePositions, Math.Max(NumberOfPoints, 1));
        for (var i = 0; i < _linePositions.Length; i++)
            _linePositions[i] = Transform.Position + i * RestSegment;
        _lineRenderer.Points = _linePositions;
    }

    protected override void OnFrame()
    {
        var rest = RestSegment;
        _linePositions[0] = Transform.Position;
        LimitStretch(_linePositions, LineConstraint * rest.Length());
        Follow(_linePositions, rest);
        _lineRenderer.Points = _linePositions;
    }

    static void LimitStretch(Vector3[] points, float longest)
    {
        for (var i = 1; i < points.Length; i++)
        {
            var segment = points[i] - points[i - 1];
            if (segment.Length() is > 0 and var length && length > longest)
                points[i] = points[i - 1] + segment * (longest / length);
        }
    }

    void Follow(Vector3[] points, Vector3 rest)
    {
        var turn = Rotations.FromForwardTo(LengthInDirection - points[0]);
        for (var i = 1; i < points.Length; i++)
        {
            var along = (float)i / Segments;
            var share = Scalar.Clamp01(LineFollowSpeedCurve.Evaluate(along) * LineFollowSpeed * Time.Delta);
            var shake = UseShaking ? ShakingAmplitudeCurve.Evaluate(along) * Shake(i) : default;
            shake = Vector3.Transform(shake, turn);
            points[i] = ShakingType == ShakeType.Sin
                ? Vector3.Lerp(points[i], points[i - 1] + rest + shake, share)
                : Vector3.Lerp(points[i], points[i - 1] + rest, share) + shake;
        }
    }

    Vector3 Shake(int point)
    {
        if (ShakingType != ShakeType.Sin)
            return ShakingRandomRange * new Vector3(Rng.Between(-1f, 1f), Rng.Between(-1f, 1f), Rng.Between(-1f, 1f));

        if (ShakingSpeed == 0)
            ShakingSpeed = 0.001f;
        return ShakingSinDirection * (float)Math.Sin(Time.Seconds * ShakingSpeed + point);
    }
}
