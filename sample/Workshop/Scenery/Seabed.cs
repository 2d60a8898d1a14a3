/*
 * Paints two SVG files, the sea floor and a repeating tile of light. Paint works from back to
 * front: ground, clouds, ripples, pebbles, starfish, then three Reef passes and a darkened rim.
 * Its helpers write to one Sketch and draw from one seeded Random, so the picture comes out the
 * same at each run, but a draw that is added, removed or reordered shifts the numbers for what
 * follows. Caustics has a sketch and a Random of its own.
 */
using static System.MathF;

namespace Sample.Workshop;

/// <summary>
/// The floor of the lagoon: calm in the middle, where the fish must be seen, and a reef around the edge.
/// </summary>
sealed class Seabed
{
    const int Width = 1136;
    const int Height = 640;

    /// <summary>
    /// Each row runs light, middle, dark. The coral methods pick shades by position, so a new row
    /// needs the same order.
    /// </summary>
    static readonly string[][] CoralColors =
    [
        ["#ffb0c9", "#e0508f", "#6e2470"],
        ["#ffd98a", "#f08a3a", "#8f3a3a"],
        ["#d9b8ff", "#8f5ae0", "#3a2a8f"],
        ["#a8ffe6", "#26c2a8", "#0f5c70"],
    ];

    readonly Sketch s = new(Width, Height);
    readonly Random random = new(7);

    public static void Make(string folder)
    {
        new Seabed().Paint().Save(folder, "seabed.svg", scale: 1.5f);
        Caustics().Save(folder, "caustics.svg", scale: 1);
    }

    /// <summary>
    /// A net of light on black that repeats without a seam, for the water shader to move across the floor.
    /// </summary>
    static Sketch Caustics()
    {
        const int side = 256, cells = 5;
        var (sketch, random) = (new Sketch(side, side), new Random(3));
        var jitter = Enumerable.Range(0, cells * cells)
            .Select(_ => new Vector2(random.Between(-0.38f, 0.38f), random.Between(-0.38f, 0.38f))).ToArray();
        // Sites run from -2 to 6, two beyond the 5 by 5 tile on each side, with offsets that
        // repeat every 5. Column -2 copies column 3 exactly 256 to its left, so opposite edges
        // match and border cells have neighbours.
        var sites = (from x in Enumerable.Range(-2, cells + 4)
                     from y in Enumerable.Range(-2, cells + 4)
                     let offset = jitter[(x + cells) % cells * cells + (y + cells) % cells]
                     select (new Vector2(x + 0.5f, y + 0.5f) + offset) * side / cells - new Vector2(side / 2)).ToList();

        sketch.Dot(Vector2.Zero, side, "#ffffff");
        // Along a ray, the border with another site lies at gap squared / (2 * gap dot ray): for a
        // gap of (50, 0), 25 straight ahead and 50 at 60 degrees. The nearest one counts. side / 3
        // caps the reach and gives Min a value when no site lies ahead.
        foreach (var site in sites)
        {
            // Each site darkens the ground that is nearer to it than to any other; the borders stay lit.
            var cell = Outline.Through(Enumerable.Range(0, 18).Select(i => Plane.Heading(20 * i)).Select(ray =>
                site + ray * sites.Select(other => other - site).Where(gap => Vector2.Dot(gap, ray) > 0)
                    .Select(gap => gap.LengthSquared() / (2 * Vector2.Dot(gap, ray))).Append(side / 3f).Min()));
            // Shrinking the cell towards its site leaves a thin bright line at 97 percent; the
            // black core at 85 percent makes the light fade inwards.
            sketch.Fill(cell.Moved(point => Vector2.Lerp(site, point, 0.97f)), "#000000", 0.75f, 1.2f);
            sketch.Fill(cell.Moved(point => Vector2.Lerp(site, point, 0.85f)), "#000000", 1, 4);
        }
        return sketch;
    }

    Sketch Paint()
    {
        s.Dot(Vector2.Zero, Width, s.Glow(new(0, -20), 700, "#2aa7c4", "#1c8ab5", "#11609c", "#0a3573"));
        for (var i = 0; i < 16; i++)
            Cloud(Anywhere(), random.Between(110, 230), i % 2 == 0 ? "#6fe0d6" : "#0a4a8f", 0.16f);
        for (var i = 0; i < 90; i++)
            Ripple(Anywhere());
        for (var i = 0; i < 46; i++)
            Rock(Anywhere(), random.Between(2.5f, 7), 0.5f);

        foreach (var (x, y) in new[] { (-330, -120), (290, 150), (130, -190), (-150, 175) })
            Starfish(new Vector2(x, y));

        // Three terraces, each nearer to the viewer and to the edge than the one before.
        foreach (var (reach, haze) in new[] { (0.9f, 0.5f), (1f, 0.28f), (1.09f, 0.1f) })
            Reef(reach, haze);
        // Clear out to 227, a third of the radius, then darker up to 0x98 / 255 = 0.6 at 680.
        s.Dot(Vector2.Zero, Width, s.Glow(Vector2.Zero, 680, "#04204f00", "#04204f00", "#04204f18", "#04204f98"));
        return s;
    }

    void Reef(float reach, float haze)
    {
        // ToList is needed because the lambda draws random numbers: a second pass would give the
        // corals other places than the rocks. The filter drops places with x within 330 of the
        // middle unless reach exceeds 1, so only the last terrace closes the ring at top and
        // bottom.
        var places = Enumerable.Range(0, 64).Select(i =>
        {
            var heading = Plane.Heading(360 / 64f * (i + random.Between(-0.4f, 0.4f)));
            // A power below 1 pushes the ring towards the corners: at 45 degrees each part grows
            // from 0.71 to 0.81. Pow gives NaN for a negative base with this exponent, hence Abs
            // and CopySign.
            var squared = new Vector2(
                CopySign(Pow(Abs(heading.X), 0.62f), heading.X), CopySign(Pow(Abs(heading.Y), 0.62f), heading.Y));
            return squared * new Vector2(Width / 2 + 10, Height / 2 + 34) * reach * random.Between(0.95f, 1.05f);
        }).Where(place => Abs(place.X) > 330 || reach > 1).ToList();

        // The rocks all go down before the corals, so no rock of this terrace covers one.
        places.ForEach(place => Rock(place, random.Between(26, 52), 1));
        foreach (var place in places)
        {
            var colors = CoralColors[random.Next(CoralColors.Length)];
            var at = place + Plane.Heading(random.Between(0, 360)) * 18;
            // 4 and 5 have no case, so about a third of the rocks stay bare.
            switch (random.Next(6))
            {
                case 0: Anemone(at, colors); break;
                case 1: Tubes(at, colors); break;
                case 2: Branch(at, Vector2.Normalize(-place), 24, 4, colors); break;
                case 3: Weed(at, Vector2.Normalize(-place)); break;
            }
        }
        // The haze covers everything painted so far and so adds up: near the rim the first terrace
        // keeps 0.5 * 0.72 * 0.9 = 0.32 of its colour, the third 0.9.
        s.Dot(Vector2.Zero, Width, s.Glow(Vector2.Zero, 640, "#11609c00", "#11609c40", "#11609cff", "#0d4c8fff"), haze);
    }

    Vector2 Anywhere() => new(random.Between(-Width / 2, Width / 2), random.Between(-Height / 2, Height / 2));

    Outline Blob(Vector2 center, float radius) => Outline.Through(
        Enumerable.Range(0, 7)
            .Select(i => center + Plane.Heading(360 / 7f * i) * radius * random.Between(0.72f, 1.15f)));

    /// <summary>
    /// Fades to the same colour at zero opacity, so the edge vanishes without a blur filter.
    /// Opacity must lie within 0 to 1 to fit two hex digits: 0.16 * 255, cut to 40, is 28.
    /// </summary>
    void Cloud(Vector2 center, float radius, string color, float opacity)
    {
        var middle = $"{color}{(int)(opacity * 255):x2}";
        s.Dot(center, radius, s.Glow(center, radius, middle, middle, color + "00"));
    }

    void Ripple(Vector2 start)
    {
        var crest = Outline.Through(Enumerable.Range(0, random.Next(4, 8))
            .Select(i => start.X + i * 26)
            .Select(x => new Vector2(x, start.Y + (x - start.X) * 0.2f + 6 * Sin(x / 24))));
        s.Line(crest.Moved(point => point + new Vector2(0, 4)), "#0a4a8f", 4, 0.11f);
        s.Line(crest, "#a8f5f0", 2.5f, 0.11f);
    }

    void Rock(Vector2 center, float radius, float opacity)
    {
        var shape = Blob(center, radius);
        // The shadow falls to the lower right and the highlight sits at the upper left, in line
        // with the starfish and coral shadows.
        Cloud(center + new Vector2(0.16f, 0.26f) * radius, radius * 1.35f, "#041c45", 0.7f * opacity);
        var highlight = center - new Vector2(0.3f, 0.42f) * radius;
        s.Fill(shape, s.Glow(highlight, radius * 1.5f, "#58a3c2", "#27649c", "#0f2f66"), opacity);
        // Radius 26 gives three specks; the pebbles, below 8, get none.
        for (var i = 0; i < radius / 8 - 1; i++)
            s.Dot(center + Plane.Heading(random.Between(0, 360)) * radius * 0.5f,
                random.Between(1.5f, 4), "#0f2f66", 0.3f);
    }

    void Starfish(Vector2 center)
    {
        var (turn, size) = (random.Between(0, 72), random.Between(15, 21));
        // Ten knots alternate between full length and 0.38 of it, which makes five arms.
        var star = Outline.Through(
            Enumerable.Range(0, 10)
                .Select(i => center + Plane.Heading(turn + 36 * i) * size * (i % 2 == 0 ? 1 : 0.38f)));
        s.Fill(star.Moved(point => point + new Vector2(2, 3)), "#041c45", 0.3f, 2);
        s.Fill(star, s.Glow(center, size, "#d9b8b0", "#b57a9c"), 0.75f);
    }

    void Anemone(Vector2 center, string[] colors)
    {
        var size = random.Between(24, 36);
        var paint = s.Glow(center, size, colors[2], colors[1], colors[0]);
        Cloud(center + new Vector2(4, 6), size * 1.3f, "#041c45", 0.6f);
        for (var i = 0; i < 44; i++)
        {
            // Steps of the golden angle spread the tentacles without spokes. Length falls from
            // size to 0.39 of it, so the later, shorter ones lie on top.
            var (angle, length) = (i * 137.5f, size * (1 - i / 70f));
            var tip = center + Plane.Heading(angle + 22) * length;
            s.Line(Outline.Through([center, center + Plane.Heading(angle) * length * 0.55f, tip]), paint, 4);
            s.Dot(tip, 2.3f, colors[0]);
        }
    }

    void Tubes(Vector2 center, string[] colors)
    {
        // Counts down so that inner tubes cover outer ones. The root keeps them evenly dense: tube
        // 0 is at the centre, tube 7 is 25 away.
        for (var i = 7; i >= 0; i--)
        {
            var (at, radius) = (center + Plane.Heading(i * 137.5f) * 9.5f * Sqrt(i), random.Between(7, 11));
            s.Dot(at + new Vector2(2, 3), radius, colors[2]);
            s.Dot(at, radius, s.Glow(at, radius, "#14143a", colors[2], colors[0], colors[1]));
        }
    }

    /// <summary>
    /// Calls itself twice from the tip until forks is 0, so 4 forks give 1 + 2 + 4 + 8 + 16 = 31
    /// branches. direction must have length 1, which the turns preserve.
    /// </summary>
    void Branch(Vector2 from, Vector2 direction, float length, int forks, string[] colors)
    {
        var to = from + direction * length;
        s.Line(Outline.Through([from + new Vector2(3, 5), to + new Vector2(3, 5)]), "#041c45", 3 + forks * 1.5f, 0.25f);
        s.Line(Outline.Through([from, to]), colors[forks == 0 ? 0 : 1], 3 + forks * 1.3f);
        for (var side = -1; forks > 0 && side <= 1; side += 2)
        {
            var turn = Matrix3x2.CreateRotation(side * random.Between(0.3f, 0.7f));
            Branch(to, Vector2.Transform(direction, turn), length * random.Between(0.62f, 0.84f), forks - 1, colors);
        }
    }

    void Weed(Vector2 root, Vector2 inward)
    {
        var facing = float.RadiansToDegrees(Atan2(inward.Y, inward.X));
        for (var i = -3; i <= 3; i++)
        {
            var (length, curl) = (random.Between(55, 100), random.Between(-14, 14));
            // Goes out along one edge and back along the other, 10 wide at 0.35 of the length and
            // 8 at 0.7. Points are split at single spaces, so the space that ends the first string
            // must stay.
            Outline blade = $"0,0! {length * 0.35f},{curl - 5} {length * 0.7f},{-curl - 4} {length},{curl}! "
                + $"{length * 0.7f},{4 - curl} {length * 0.35f},{curl + 5}";
            // The blade is shifted to root first and then turned about it. The glow's centre is
            // the pivot, so the turn leaves it in place.
            s.Turned(root, facing + i * 17, () =>
                s.Fill(blade.Moved(point => point + root),
                    s.Glow(root, length, "#0a4a52", "#1f9e70", "#8fe68a"), 0.92f));
        }
    }
}
