namespace Sample.Workshop;

/// <param name="IsCorner">The curve comes to a point here instead of running smoothly through.</param>
readonly record struct Knot(Vector2 At, bool IsCorner = false);

/// <summary>A smooth curve through some points. As text: "x,y x,y! x,y", where "!" makes a corner.</summary>
sealed record Outline(Knot[] Knots)
{
    public static implicit operator Outline(string text) => new([.. text.Split(' ').Select(ParseKnot)]);

    public static Outline Through(IEnumerable<Vector2> points) => new([.. points.Select(point => new Knot(point))]);

    public static Outline Oval(Vector2 center, float radiusX, float radiusY) => Through(
        Enumerable.Range(0, 8).Select(i => center + Plane.Heading(45 * i) * new Vector2(radiusX, radiusY)));

    /// <summary>This half, which begins and ends on the x axis, with its mirror image.</summary>
    public Outline Doubled() =>
        new([.. Knots, .. Knots[1..^1].Reverse().Select(knot => knot with { At = knot.At * new Vector2(1, -1) })]);

    public Outline Moved(Func<Vector2, Vector2> move) =>
        new([.. Knots.Select(knot => knot with { At = move(knot.At) })]);

    /// <summary>The curve as cubic pieces: start, two handles, end.</summary>
    public IEnumerable<(Vector2 From, Vector2 Out, Vector2 In, Vector2 To)> Pieces(bool closed)
    {
        for (var i = 0; i < (closed ? Knots.Length : Knots.Length - 1); i++)
            yield return (Get(i).At, Get(i).At + Handle(i, i + 1), Get(i + 1).At + Handle(i + 1, i), Get(i + 1).At);

        Knot Get(int i) => Knots[closed ? (i + Knots.Length) % Knots.Length : Math.Clamp(i, 0, Knots.Length - 1)];

        // Along the line through both neighbours, and as long as this piece calls for.
        Vector2 Handle(int at, int towards) => Get(at).IsCorner
            ? Vector2.Zero
            : Vector2.Normalize(Get(towards).At - Get(2 * at - towards).At)
                * Vector2.Distance(Get(at).At, Get(towards).At) * 0.34f;
    }

    public List<Vector2> Sample(int pointsPerPiece, bool closed)
    {
        List<Vector2> points = [];
        foreach (var (a, b, c, d) in Pieces(closed))
        {
            for (var i = 0; i < pointsPerPiece; i++)
            {
                var t = (float)i / pointsPerPiece;
                var u = 1 - t;
                points.Add(u * u * u * a + 3 * u * u * t * b + 3 * u * t * t * c + t * t * t * d);
            }
        }
        return closed ? points : [.. points, Knots[^1].At];
    }

    static Knot ParseKnot(string text) =>
        new(new Vector2([.. text.TrimEnd('!').Split(',').Select(float.Parse)]), text.EndsWith('!'));
}
