using static System.MathF;

namespace Sample.Workshop;

/// <summary>
/// A creature in three dimensions, in the units of its painting: x towards the tail, y across, z up out of its back.
/// A chain of bones runs along the body, and each beating fin has a chain of its own.
/// </summary>
sealed partial class Model
{
    readonly Detail detail;
    readonly Vector2 size;
    readonly int spineBones;
    readonly List<Bone> bones = [];
    readonly List<Vertex> vertices = [];
    readonly List<int> triangles = [];
    readonly List<Clip> clips = [];

    /// <param name="half">One side of the body, from nose to tail.</param>
    /// <param name="plumpness">The body's height over its width.</param>
    public Model(
        int width, int height, string ground, int spineBones, Outline half, float plumpness, Detail? detail = null)
    {
        (size, this.spineBones, this.detail) = (new Vector2(width, height), spineBones, detail ?? Detail.Smooth);
        Skin = new Sketch(width, height);
        Skin.Dot(Vector2.Zero, width + height, ground);

        var (nose, tail) = (half.Knots[0].At.X, half.Knots[^1].At.X);
        for (var i = 0; i < spineBones; i++)
            bones.Add(new Bone($"spine{i}", i - 1, new Vector3(float.Lerp(nose, tail, (float)i / spineBones), 0, 0)));

        var profile = half.Sample(this.detail.BodySteps, closed: false);
        AddSheet(profile.Count, this.detail.BodySides, (row, column) =>
        {
            var around = Plane.Heading(-360f * column / this.detail.BodySides) * profile[row].Y;
            return OnSpine(new Vector3(profile[row].X, around.X, around.Y * plumpness));
        });
    }

    /// <summary>The painting, which is projected straight down onto everything.</summary>
    public Sketch Skin { get; }

    /// <summary>Adds a fin, given for the side of positive y, and its mirror image.</summary>
    /// <param name="beat">Degrees that each of its joints flaps by; 0 for a fin that only follows the body.</param>
    /// <param name="lift">How steeply it rises away from the body.</param>
    public void AddFins(Outline shape, float thickness, float beat, int joints = 1, float lift = 0)
    {
        var root = shape.Knots[0].At;
        var span = shape.Knots.Max(knot => knot.At.Y) - root.Y;
        foreach (var side in new[] { 1, -1 })
        {
            var first = bones.Count;
            for (var joint = 0; beat > 0 && joint < joints; joint++)
            {
                var at = new Vector3(root.X, side * (root.Y + span * joint / joints), 0);
                var parent = joint == 0 ? OnSpine(at).Bones[1].Index : bones.Count - 1;
                bones.Add(new Bone($"fin{bones.Count}", parent, at, side * beat, Lag: joint * 0.8f));
            }

            AddLens(shape, thickness, (point, bulge) =>
            {
                var vertex = OnSpine(new Vector3(point.X, side * point.Y, bulge + lift * (point.Y - root.Y)));
                if (beat == 0)
                    return vertex;

                var along = Math.Clamp((point.Y - root.Y) / span * joints * 1.3f - 0.2f, 0, joints - 0.001f);
                var (joint, share) = ((int)along, along % 1);
                (int, float)[] inner = joint == 0
                    ? [.. vertex.Bones.Select(bone => (bone.Index, bone.Weight * (1 - share)))]
                    : [(first + joint - 1, 1 - share)];
                return vertex with { Bones = [.. inner, (first + joint, share)] };
            }, mirrored: side < 0);
        }
    }

    /// <summary>Adds an upright fin on the back; the outline's y is its height.</summary>
    public void AddCrest(Outline shape) =>
        AddLens(shape, 3.5f, (point, bulge) => OnSpine(new Vector3(point.X, -bulge, point.Y)), mirrored: false);

    /// <summary>Adds a looping clip in which a wave runs down the spine and the fins beat.</summary>
    /// <param name="sway">Degrees that the last bone of the spine swings by.</param>
    public void AddClip(string name, float seconds, float sway, float waves = 0.6f, float effort = 1) =>
        clips.Add(new Clip(name, seconds, (index, phase) =>
        {
            if (index >= spineBones)
                return Turn(Vector3.UnitX, bones[index].Beat * effort * Sin(phase - bones[index].Lag));
            // A bone's own turn is its heading less its parent's, so the body as a whole keeps its course.
            return Turn(Vector3.UnitZ, Heading(index, phase) - (index == 0 ? 0 : Heading(index - 1, phase)));

            float Heading(int bone, float phase)
            {
                var t = bone / (spineBones - 1f);
                return sway * (0.4f + 1.8f * t) * Sin(phase - Tau * waves * t);
            }
        }));

    static Quaternion Turn(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(axis, float.DegreesToRadians(degrees));

    // Each bone has all of the middle of its stretch, and shares the joints with its neighbours.
    Vertex OnSpine(Vector3 position)
    {
        var along = (position.X - bones[0].At.X) / (bones[1].At.X - bones[0].At.X) - 0.5f;
        along = Math.Clamp(along, 0, spineBones - 1.001f);
        return new Vertex(position, [((int)along, 1 - along % 1), ((int)along + 1, along % 1)]);
    }

    // Rings from the root out to the edge on the upper face, and back in on the lower.
    void AddLens(Outline shape, float thickness, Func<Vector2, float, Vertex> place, bool mirrored)
    {
        var root = shape.Knots[0].At;
        var edge = new Outline(shape.Knots[1..]).Sample(detail.EdgeSteps, closed: false);
        if (!mirrored)
            edge.Reverse();

        foreach (var face in new[] { 1, -1 })
        {
            AddSheet(detail.FinRings + 1, edge.Count, (ring, column) =>
            {
                var t = (face > 0 ? ring : detail.FinRings - ring) / (float)detail.FinRings;
                return place(Vector2.Lerp(root, edge[column], t), face * thickness * (1 - t * t));
            });
        }
    }

    /// <summary>A grid of quads whose last column joins the first.</summary>
    void AddSheet(int rows, int columns, Func<int, int, Vertex> vertexAt)
    {
        var first = vertices.Count;
        for (var row = 0; row < rows; row++)
        {
            for (var column = 0; column < columns; column++)
            {
                vertices.Add(vertexAt(row, column));
                var (here, next) = (first + row * columns + column, first + row * columns + (column + 1) % columns);
                if (row > 0)
                    triangles.AddRange(here - columns, here, next, here - columns, next, next - columns);
            }
        }
    }

    /// <summary>How finely it is cut into triangles. The steps are those between two knots of an outline.</summary>
    public sealed record Detail(int BodySides, int BodySteps, int FinRings, int EdgeSteps)
    {
        public static readonly Detail Smooth = new(20, 6, 6, 4), Shards = new(6, 2, 1, 1);

        /// <summary>For a silhouette from above: a flat body, but the very fin edges of the smooth model.</summary>
        public static readonly Detail Halo = new(4, 4, 3, Smooth.EdgeSteps);
    }

    sealed record Bone(string Name, int Parent, Vector3 At, float Beat = 0, float Lag = 0);

    sealed record Vertex(Vector3 Position, (int Index, float Weight)[] Bones);

    sealed record Clip(string Name, float Seconds, Func<int, float, Quaternion> Pose);
}
