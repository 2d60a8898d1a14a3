namespace Host.Engine;

/// <summary>
/// A picture on a bone of a <see cref="SkeletonGraphic"/>, with its pivot on the bone and a pixel per UI unit.
/// </summary>
public sealed class BoneImage : Component
{
    [Serialized] public Sprite? Sprite { get; set; }

    [Serialized] public Color Color { get; set; } = Color.White;
}

/// <summary>An animation that a skeleton is playing.</summary>
public sealed class TrackEntry
{
    internal TrackEntry(int track, string name, bool loops, ClipPlayer player) =>
        (Track, Name, Loops, Player) = (track, name, loops, player);

    /// <summary>At the end of the animation, and of each of its loops.</summary>
    public event Action<TrackEntry>? Completed;

    public int Track { get; }

    public string Name { get; }

    public bool Loops { get; }

    internal bool IsOver => !Loops && Player.ReachedEnd;

    ClipPlayer Player { get; }

    internal void Advance(float seconds)
    {
        var wasOver = IsOver;
        Player.Advance(seconds, Loops);
        Player.Apply();
        if (Player.ReachedEnd && !wasOver)
            Completed?.Invoke(this);
    }
}

/// <summary>
/// A UI graphic of pictures on bones. The bones are the objects below it, drawn in their order and moved by clips;
/// where the clips of two tracks drive the same value, the higher track wins.
/// </summary>
public sealed class SkeletonGraphic : Graphic, IAnimated
{
    readonly SortedList<int, TrackEntry> tracks = [];

    [Serialized] public Dictionary<string, AnimationClip> Clips { get; set; } = [];

    /// <summary>What loops on track 0 from the start, if anything.</summary>
    [Serialized] public string? Starting { get; set; }

    /// <summary>Replaces what the track plays. Null, after one warning, when there is no such animation.</summary>
    public TrackEntry? Play(int track, string name, bool loop)
    {
        if (Clips.TryGetValue(name, out var clip))
            return tracks[track] = new TrackEntry(track, name, loop, new ClipPlayer(clip, SceneObject));

        Animations.WarnOnce($"The skeleton of {Name} has no animation \"{name}\".");
        return null;
    }

    public TrackEntry? Playing(int track) => tracks.GetValueOrDefault(track);

    void IAnimated.Advance(float seconds)
    {
        for (var i = 0; i < tracks.Count; i++)
        {
            var track = tracks.GetValueAtIndex(i);
            if (!track.IsOver)
                MarkDirty();
            track.Advance(seconds);
        }
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        Animations.Add(this);
        if (Starting is not null && tracks.Count == 0)
            Play(0, Starting, loop: true);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        Animations.Remove(this);
    }

    protected override void BuildMesh(QuadMesh mesh) => AddBones(mesh, Transform, Matrix4x4.Identity);

    void AddBones(QuadMesh mesh, Transform parent, in Matrix4x4 parentToGraphic)
    {
        foreach (var bone in parent.Children)
        {
            if (!bone.SceneObject.IsActiveInHierarchy)
                continue;

            var toGraphic = Matrix4x4.CreateScale(bone.LocalScale) * Matrix4x4.CreateFromQuaternion(bone.LocalRotation)
                * Matrix4x4.CreateTranslation(bone.LocalPosition) * parentToGraphic;
            if (bone.GetComponent<BoneImage>() is { Enabled: true, Sprite: { } sprite } image)
            {
                var area = new Rect(sprite.Trimmed.Min - sprite.Pivot * sprite.Size, sprite.Trimmed.Size);
                mesh.Add(area, sprite.Texture, sprite.Uv, image.Color * Color);
                foreach (ref var corner in mesh.Quad(mesh.QuadCount - 1))
                    corner = corner with { Position = Vector3.Transform(corner.Position, toGraphic) };
            }
            AddBones(mesh, bone, toGraphic);
        }
    }
}
