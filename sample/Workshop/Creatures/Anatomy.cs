namespace Sample.Workshop;

/// <summary>The parts that most creatures share. All are seen from above, with the head to the left.</summary>
static class Anatomy
{
    public const string Ink = "#14203a";

    /// <summary>A fin with rays from its root, which is the first point of its outline.</summary>
    public static void Fin(this Sketch sketch, Outline shape, string ray, params string[] colors)
    {
        var root = shape.Knots[0].At;
        var reach = shape.Knots.Max(knot => Vector2.Distance(knot.At, root));
        sketch.Fill(shape, sketch.Glow(root, reach, colors));
        sketch.Inside(shape, () =>
        {
            foreach (var tip in shape.Sample(2, closed: true)[2..^1])
                sketch.Line(Outline.Through([root, tip]), ray, 0.4f + reach / 70, 0.4f);
        });
        sketch.Edge(shape, ray, 0.8f, 0.85f);
    }

    /// <summary>A body, painted by <paramref name="markings"/> and then shaded round.</summary>
    public static void Body(this Sketch sketch, Outline shape, string paint, string shade, Action markings)
    {
        var points = shape.Knots.Select(knot => knot.At).ToList();
        var (nose, tail) = (points.Min(point => point.X), points.Max(point => point.X));
        var girth = points.Max(point => point.Y);
        sketch.Fill(shape, paint);
        sketch.Inside(shape, () =>
        {
            markings();
            sketch.Edge(shape, shade, girth * 0.62f, 0.55f, girth * 0.17f);
            var sheen = Outline.Oval(
                new Vector2(float.Lerp(nose, tail, 0.36f), 0), (tail - nose) * 0.27f, girth * 0.22f);
            sketch.Fill(sheen, "#ffffff", 0.42f, girth * 0.16f);
        });
        sketch.Edge(shape, shade, 1);
    }

    public static void Eyes(this Sketch sketch, float x, float y, float radius, string iris = "#ffffff") =>
        sketch.OnBothSides(() =>
        {
            var center = new Vector2(x, y);
            sketch.Dot(center, radius * 1.18f, Ink, 0.85f);
            sketch.Dot(center, radius, iris);
            sketch.Dot(center + new Vector2(-0.2f, 0.18f) * radius, radius * 0.64f, Ink);
            sketch.Dot(center + new Vector2(-0.42f, -0.08f) * radius, radius * 0.24f, "#ffffff");
        });

    /// <summary>A stripe across the body, bowed towards the tail.</summary>
    public static void Band(
        this Sketch sketch, float x, float reach, string paint, float thickness, float opacity = 1) =>
        sketch.Line(Outline.Through([new(x - reach * 0.22f, -reach), new(x, 0), new(x - reach * 0.22f, reach)]),
            paint, thickness, opacity);

    /// <summary>Staggered rows of scales, as far to each side as <paramref name="girthAt"/> says.</summary>
    public static void Scales(
        this Sketch sketch, float from, float to, Func<float, float> girthAt, float size, string paint, float opacity)
    {
        for (var row = 0; from + row * size * 0.7f < to; row++)
        {
            var x = from + row * size * 0.7f;
            var count = 2 * (int)(girthAt(x) / size + 1) + row % 2;
            var arcs = Enumerable.Range(0, 2 * count + 1).Select(i =>
                new Knot(new Vector2(x + i % 2 * size * 0.55f, (i - count) * size / 2), IsCorner: i % 2 == 0));
            sketch.Line(new Outline([.. arcs]), paint, size * 0.12f, opacity);
        }
    }

    /// <summary>Draws with a wave running from the head to the tail, where it swings widest.</summary>
    /// <param name="phase">In radians.</param>
    public static void Swimming(this Sketch sketch, float phase, float nose, float tail, float swing, Action draw)
    {
        sketch.Moved(point =>
        {
            var along = Vector2.Normalize(Spine(point.X + 1) - Spine(point.X - 1));
            return Spine(point.X) + new Vector2(-along.Y, along.X) * point.Y;
        }, draw);

        Vector2 Spine(float x)
        {
            var t = (x - nose) / (tail - nose);
            return new Vector2(x, swing * (0.1f + 0.9f * t * t) * MathF.Sin(phase - 3.4f * t));
        }
    }

    /// <summary>A pair of fins that beat about their roots.</summary>
    public static void Paddles(this Sketch sketch, Outline shape, float degrees, string ray, params string[] colors) =>
        sketch.OnBothSides(() => sketch.Turned(shape.Knots[0].At, degrees, () => sketch.Fin(shape, ray, colors)));
}
