/*
 * Writes the route file and the track files as text with fields parted by '|'. For each species in
 * a track, School has Course draw a random curve, stores one shifted copy per lane through
 * AddRoute, and makes a line of enter and exit times for each fish. The tracks share one routes
 * list, and a route's number is its place there, counted from 1, so path.bytes is written after
 * the tracks are built.
 */
namespace Sample.Workshop;

/// <summary>The routes that the fish follow, and the tracks that send them along those routes in schools.</summary>
sealed class Traffic
{
    const int Tracks = 8;
    const int TrackSeconds = 13;

    static readonly Vector2 Middle = new(568, 320);

    /// <summary>Speed in design units a second; room is how far off the screen the fish is out of sight.</summary>
    static readonly Species[] Common =
    [
        new(1101, Speed: 105, Room: 50, Lanes: 3, Rows: 3),
        new(1102, Speed: 125, Room: 60, Lanes: 1, Rows: 7),
        new(1103, Speed: 85, Room: 70, Lanes: 3, Rows: 1),
        new(1101, Speed: 115, Room: 50, Lanes: 1, Rows: 6),
        new(1104, Speed: 75, Room: 80, Lanes: 1, Rows: 3),
        new(1106, Speed: 55, Room: 70, Lanes: 1, Rows: 2),
    ];

    static readonly Species[] Rare =
    [
        new(1107, Speed: 60, Room: 90), new(1201, Speed: 68, Room: 190), new(1108, Speed: 48, Room: 90, Rows: 2),
        new(1109, Speed: 52, Room: 110), new(1202, Speed: 80, Room: 200), new(1110, Speed: 72, Room: 120),
    ];

    static readonly Species Boss = new(1501, Speed: 62, Room: 420);

    readonly Random random = new(11);
    readonly List<string> routes = [];

    public static void Make(string folder)
    {
        var traffic = new Traffic();
        // Append's argument is evaluated at once, while the mixtures wait for ToList, so the boss
        // takes route 1 and the first random numbers. Without ToList, the later loops would build
        // the mixtures again and add more routes.
        var tracks = Enumerable.Range(0, Tracks).Select(i => (Name: $"reef_{i + 1:00}", Waves: traffic.Mixture(i)))
            .Append((Name: "boss_dragon", Waves: traffic.School(Boss, start: 2))).ToList();

        foreach (var (name, waves) in tracks)
            Output.Write(folder, $"tracks/{name}.bytes", waves.Prepend("fish|enter|exit|route"));
        Output.Write(folder, "tracks/0.bytes", tracks.Select(track => track.Name));
        Output.Write(folder, "path.bytes", traffic.routes);
    }

    List<string> Mixture(int index)
    {
        // The rare species alternate: index 0 takes the first three, index 1 the last three, and
        // index 2 wraps round to the first again.
        Species[] cast = [.. Common, .. Enumerable.Range(0, 3).Select(i => Rare[(3 * index + i) % Rare.Length])];
        random.Shuffle(cast);
        // Nine schools in 13 seconds start 1.44 seconds apart. The 13 bounds the starts of
        // schools, not the exits.
        return [.. cast.SelectMany((species, i) => School(species, (float)i * TrackSeconds / cast.Length))];
    }

    // Side by side on parallel routes, the outer lanes a little behind: an arrowhead.
    List<string> School(Species species, float start)
    {
        var course = Course(species.Room);
        // Seconds between rows, which keeps them 1.15 rooms apart at any speed: 50 * 1.15 / 105 =
        // 0.55.
        var gap = species.Room * 1.15f / species.Speed;
        List<string> waves = [];
        for (var lane = 0; lane < species.Lanes; lane++)
        {
            var aside = lane - (species.Lanes - 1) / 2f;
            var shift = new Vector2(0, aside * species.Room * 0.75f);
            // Must run before the rows are written, as routes.Count is then the number of this
            // lane's route.
            var seconds = AddRoute(course.Moved(point => point + shift), species);
            for (var row = 0; row < species.Rows; row++)
            {
                var enter = start + gap * (row + 0.5f * MathF.Abs(aside));
                waves.Add($"{species.Id}|{enter:0.##}|{enter + seconds:0.##}|{routes.Count}");
            }
        }
        return waves;
    }

    // From one side to the other in an S or an arc; the bigger the fish, the gentler the curve.
    Outline Course(float room)
    {
        var (direction, bend) = (random.Next(2) * 2 - 1, random.Between(70, 130) * Math.Min(1, 130 / room));
        var (entry, exit) = room > 300 ? (-60, 60) : (random.Between(-250, 250), random.Between(-250, 250));
        var (waves, phase) = (random.Between(0.6f, 1.3f), random.Between(0, MathF.Tau));
        // Both ends lie room beyond the screen: with room 50, x runs between -50 and 1186.
        return Outline.Through(Enumerable.Range(0, 6).Select(i => i / 5f).Select(t => Middle + new Vector2(
            direction * (2 * t - 1) * (Middle.X + room),
            0.8f * float.Lerp(entry, exit, t) + bend * MathF.Sin(phase + MathF.Tau * waves * t))));
    }

    /// <summary>Answers how long the route takes.</summary>
    float AddRoute(Outline course, Species species)
    {
        var pieces = course.Pieces(closed: false).ToList();
        // Each knot gets its incoming and outgoing handle. The first has no piece before it and
        // the last none after, so the knot itself stands in.
        var handles = course.Knots.Select((knot, i) =>
            $"{Text(i == 0 ? knot.At : pieces[i - 1].In)},{Text(i == pieces.Count ? knot.At : pieces[i].Out)}");
        routes.Add(string.Join('|', routes.Count + 1, species.Id,
            string.Join(';', course.Knots.Select(knot => $"{Text(knot.At)},0")),
            string.Join(';', handles),
            string.Join(';', pieces.Select(_ => species.Speed))));

        // Adds up 50 chords, ten for each of five pieces. For room 50 and speed 105 the answer is
        // at least 1236 / 105 = 11.8 seconds.
        var points = course.Sample(10, closed: false);
        return points.Zip(points.Skip(1), Vector2.Distance).Sum() / species.Speed;

        static string Text(Vector2 point) => $"{point.X:0},{point.Y:0}";
    }

    sealed record Species(int Id, float Speed, float Room, int Lanes = 1, int Rows = 1);
}
