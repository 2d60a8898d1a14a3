/*
 * Collects SVG elements as lines of text in drawing order, so later shapes cover earlier ones,
 * until Save wraps them in an svg element. Fill, Edge, Line and Dot write shapes; Glow and Ramp
 * write a gradient and return the url text to pass as a paint. Points go through the move that
 * Moved sets while its callback runs, so a paint belongs in the same callback as its shape. Clips,
 * gradients and filters take their ids from one counter.
 */
namespace Sample.Workshop;

/// <summary>
/// An SVG drawing around the origin. Every point goes through the moves in force before it is written, which is how
/// one straight fish becomes the bent frames of its swim.
/// </summary>
sealed class Sketch(float width, float height)
{
    readonly List<string> lines = [];
    Func<Vector2, Vector2> move = point => point;
    int lastId;

    public void Fill(Outline shape, string paint, float opacity = 1, float blur = 0) =>
        lines.Add($"<path d='{Data(shape, closed: true)}' fill='{paint}'{Effects(shape, 0, opacity, blur)}/>");

    public void Edge(Outline shape, string paint, float thickness, float opacity = 1, float blur = 0) =>
        Stroke(shape, closed: true, paint, thickness, opacity, blur);

    public void Line(Outline line, string paint, float thickness, float opacity = 1, float blur = 0) =>
        Stroke(line, closed: false, paint, thickness, opacity, blur);

    public void Dot(Vector2 center, float radius, string paint, float opacity = 1, float blur = 0)
    {
        // Only the centre moves. The radius stays as given, so a move that stretches or bends
        // leaves a dot round.
        var at = move(center);
        // A single knot has no extent, so the radius goes in as the thickness: radius 10 with blur
        // 2 gives a filter area reaching 16 each way.
        var effects = Effects(Outline.Through([center]), radius, opacity, blur);
        lines.Add($"<circle cx='{at.X:0.#}' cy='{at.Y:0.#}' r='{radius:0.#}' fill='{paint}'{effects}/>");
    }

    /// <summary>A paint that runs through the colours, evenly, from the centre outwards.</summary>
    public string Glow(Vector2 center, float radius, params string[] colors)
    {
        var at = move(center);
        return Gradient("radialGradient", $"cx='{at.X:0.#}' cy='{at.Y:0.#}' r='{radius:0.#}'", colors);
    }

    public string Ramp(Vector2 from, Vector2 to, params string[] colors)
    {
        var (a, b) = (move(from), move(to));
        return Gradient("linearGradient", $"x1='{a.X:0.#}' y1='{a.Y:0.#}' x2='{b.X:0.#}' y2='{b.Y:0.#}'", colors);
    }

    public void Inside(Outline shape, Action draw)
    {
        var id = ++lastId;
        // The group stays open until draw returns, so whatever draw adds, gradients and filters
        // included, lands inside it.
        lines.Add($"<clipPath id='c{id}'><path d='{Data(shape, closed: true)}'/></clipPath>"
            + $"<g clip-path='url(#c{id})'>");
        draw();
        lines.Add("</g>");
    }

    public void Moved(Func<Vector2, Vector2> inner, Action draw)
    {
        // The local copy lets the new function call the earlier move; calling the field would make
        // it call itself without end. inner runs first, then the moves around it.
        var outer = move;
        move = point => outer(inner(point));
        draw();
        move = outer;
    }

    /// <summary>
    /// y points down in SVG, so positive degrees turn clockwise on the screen.
    /// </summary>
    public void Turned(Vector2 pivot, float degrees, Action draw) => Moved(
        point => Vector2.Transform(point, Matrix3x2.CreateRotation(float.DegreesToRadians(degrees), pivot)), draw);

    /// <summary>Draws it, and its mirror image across the x axis.</summary>
    public void OnBothSides(Action draw)
    {
        // draw runs twice, so random numbers taken inside it differ between the sides. The mirror
        // acts before the outer moves, so a bent shape is mirrored about its bent axis.
        draw();
        Moved(point => point * new Vector2(1, -1), draw);
    }

    /// <param name="scale">Pixels of the packed image for each unit of the drawing.</param>
    public void Save(string folder, string name, float scale) => Output.Write(folder, name,
    [
        $"<svg xmlns='http://www.w3.org/2000/svg' width='{width * scale}' height='{height * scale}' "
            + $"viewBox='{-width / 2} {-height / 2} {width} {height}' stroke-linecap='round' stroke-linejoin='round'>",
        .. lines,
        "</svg>",
    ]);

    void Stroke(Outline outline, bool closed, string paint, float thickness, float opacity, float blur) => lines.Add(
        $"<path d='{Data(outline, closed)}' fill='none' stroke='{paint}' stroke-width='{thickness:0.#}'"
        + $"{Effects(outline, thickness, opacity, blur)}/>");

    string Gradient(string kind, string geometry, string[] colors)
    {
        // Two optional hex digits after #rrggbb give the opacity: 18 is 24, and 24 / 255 = 0.09.
        // Offsets divide by the count less one, so pass at least two colours; four land at 0,
        // 0.33, 0.67 and 1.
        var stops = colors.Select((color, i) =>
            $"<stop offset='{i / (colors.Length - 1f):0.##}' stop-color='{color[..7]}'"
            + (color.Length > 7 ? $" stop-opacity='{Convert.ToByte(color[7..], 16) / 255f:0.##}'/>" : "/>"));
        lines.Add(
            $"<{kind} id='g{++lastId}' gradientUnits='userSpaceOnUse' {geometry}>{string.Concat(stops)}</{kind}>");
        return $"url(#g{lastId})";
    }

    /// <summary>
    /// The filter precedes its shape in the output, because callers evaluate this inside the
    /// argument of lines.Add.
    /// </summary>
    string Effects(Outline outline, float thickness, float opacity, float blur)
    {
        var text = opacity < 1 ? $" opacity='{opacity:0.##}'" : "";
        if (blur <= 0)
            return text;

        // A filter costs as much as its area, so each gets only the area it needs.
        var points = outline.Knots.Select(knot => move(knot.At)).ToList();
        var (min, max) = (points.Aggregate(Vector2.Min), points.Aggregate(Vector2.Max));
        // Room for the stroke, for the blur's spread, and for curves that bulge past the knots,
        // which are all that min and max measure.
        var margin = new Vector2(thickness + 3 * blur + 0.1f * Vector2.Distance(min, max));
        var (corner, size) = (min - margin, max - min + 2 * margin);
        lines.Add($"<filter id='b{++lastId}' filterUnits='userSpaceOnUse' x='{corner.X:0}' y='{corner.Y:0}' "
            + $"width='{size.X:0}' height='{size.Y:0}'><feGaussianBlur stdDeviation='{blur:0.#}'/></filter>");
        return $"{text} filter='url(#b{lastId})'";
    }

    string Data(Outline outline, bool closed)
    {
        // Only knots are moved. Pieces then works out the handles from the moved knots, so the
        // curve stays smooth under a bending move.
        var moved = outline.Moved(move);
        var pieces = moved.Pieces(closed).Select(piece => $"C{Text(piece.Out)} {Text(piece.In)} {Text(piece.To)}");
        return $"M{Text(moved.Knots[0].At)}{string.Concat(pieces)}{(closed ? "Z" : "")}";

        static string Text(Vector2 point) => $"{point.X:0.#},{point.Y:0.#}";
    }
}
