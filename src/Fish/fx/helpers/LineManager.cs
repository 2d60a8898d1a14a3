/// <summary>Keeps a line stretched between two objects.</summary>
public sealed class LineManager : Component
{
    public LineRenderer line = null!;
    public Transform pos1 = null!, pos2 = null!;

    protected override void OnFirstFrame() => line.PointCount = 2;

    protected override void OnFrame() => (line.Points[0], line.Points[1]) = (pos1.Position, pos2.Position);
}
