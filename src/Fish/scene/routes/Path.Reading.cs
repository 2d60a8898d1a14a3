/*
 * Builds a route from one line of the route file. The constructor parses and checks the fields,
 * then Calc joins neighbouring points by cubic Bézier curves and fills path, times and angles in
 * step, one entry in each per sampled point, as Sample relies on. Bad values raise a
 * FormatException, to which ForEachLine adds the file and line.
 */
using static Fish.SceneFiles;

namespace Fish;

public sealed partial class Path
{
    const int StepsPerSegment = 10;

    /// <param name="line">"id|unread|points|handles|segments", the last three being lists separated by ";".</param>
    Path(string line)
    {
        var fields = Split(line, '|', atLeast: 5);
        pathId = Integer(fields[0]);
        var points = Array.ConvertAll(Entries(fields[2]), ReadPoint);
        var handles = Array.ConvertAll(Entries(fields[3]), ReadHandles);
        var segments = Entries(fields[4]);
        // Four points need four handle pairs but only three segments; surplus entries are ignored.
        if (points.Length < 2 || handles.Length < points.Length || segments.Length < points.Length - 1)
            throw new FormatException($"Route {pathId} needs two points or more, their handles, and speeds between.");

        Calc(points, handles, segments);

        static string[] Entries(string field) => field.Split(';', StringSplitOptions.RemoveEmptyEntries);
    }

    static Vector3 ReadPoint(string entry)
    {
        var numbers = Split(entry, ',', atLeast: 3);
        return new Vector3(InView(numbers, 0), Real(numbers[2]));
    }

    // Four numbers are two flat handles; otherwise each handle has a z, which is not used.
    static (Vector2 In, Vector2 Out) ReadHandles(string entry)
    {
        // In "x,y,z,x,y,z" the second handle starts at index 3, in "x,y,x,y" at index 2.
        var numbers = Split(entry, ',', atLeast: 4);
        return (InView(numbers, 0), InView(numbers, numbers.Length == 4 ? 2 : 3));
    }

    static Vector2 InView(string[] numbers, int first) =>
        Position.Design2View(new Vector2(Real(numbers[first]), Real(numbers[first + 1])));

    void Calc(Vector3[] points, (Vector2 In, Vector2 Out)[] handles, string[] segments)
    {
        var center = new Vector3(Position.halfViewWidth, Position.halfViewHeight, 0);
        List<Vector3> curve = [];
        path.Add(points[0] - center);
        times.Add(0);
        for (var i = 0; i < points.Length - 1; i++)
        {
            var segment = segments[i].Split(',');
            var speed = Real(segment[0]);
            // Zero would break the division below, and a negative speed would make times fall,
            // while Sample's binary search needs them in ascending order.
            if (!(speed > 0))
                throw new FormatException($"Route {pathId} has a speed that is not positive.");
            // Must come before the segment's steps are added, because AddAction stamps the action
            // with the last time so far.
            if (segment.Length > 1)
                AddAction(segment[1].Split('_'));

            curve.Clear();
            Utils.GetCubicBezierVertices(
                points[i], handles[i].Out, handles[i + 1].In, points[i + 1], StepsPerSegment, curve);
            for (var step = 1; step < curve.Count; step++)
            {
                var (from, to) = (curve[step - 1].AsVector2(), curve[step].AsVector2());
                path.Add(curve[step] - center);
                // Length is measured in design units, so speed is design units per second: a step
                // of 50 at speed 100 adds 0.5 seconds.
                times.Add(times[^1] + Vector2.Distance(Position.View2Design(from), Position.View2Design(to)) / speed);
                angles.Add(-Position.SignedAngle(to - from, -Vector2.UnitX));
            }
        }
        // No step leaves the last point, so it repeats the heading before it; Sample reads an
        // angle at both ends of a step.
        angles.Add(angles[^1]);
    }

    void AddAction(string[] words)
    {
        if (words is ["rotate", var degrees, ..])
            actions.Add(new ActionRotate { time = times[^1], angle = Real(degrees) });
        else if (words is ["Animation", var number, ..])
            actions.Add(new ActionSpecialAni { time = times[^1], AniNum = Integer(number) });
    }
}
