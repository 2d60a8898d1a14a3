namespace Host.Engine;

/// <summary>
/// A text on a canvas, drawn at the very pixel size at which it is seen. See <see cref="TagReader"/> for tags.
/// </summary>
public class Text : Graphic
{
    readonly TextLayout layout = new();
    float pixelsPerUnit = 1;
    int atlasGeneration;

    public Text() => RaycastTarget = false;

    [Serialized] public string? Content { get; set => Change(ref field, value); } = "";

    /// <summary>Null for <see cref="Font.Default"/>.</summary>
    [Serialized] public Font? Font { get; set => Change(ref field, value); }

    [Serialized] public float FontSize { get; set => Change(ref field, value); } = 20;

    [Serialized] public TextAlignment Alignment { get; set => Change(ref field, value); } = TextAlignment.Center;

    [Serialized] public float LineSpacing { get; set => Change(ref field, value); } = 1;

    [Serialized] public bool Wraps { get; set => Change(ref field, value); } = true;

    /// <summary>Turn it off for what a player wrote.</summary>
    [Serialized] public bool ReadsTags { get; set => Change(ref field, value); } = true;

    /// <summary>The width of a rim round the letters.</summary>
    [Serialized] public float Outline { get; set => Change(ref field, value); }

    [Serialized] public Color OutlineColor { get; set => Change(ref field, value); } = Color.Black;

    /// <summary>The size that the text takes when wrapped at its rectangle's width.</summary>
    public Vector2 PreferredSize => Layout.Size;

    /// <summary>How many characters have a quad: blanks and tags have none.</summary>
    public int VisibleCharacters => Mesh.QuadCount / QuadsPerCharacter;

    internal override bool SnapsToPixels => true;

    internal TextLayout Layout
    {
        get
        {
            var format = new TextFormat(Font ?? Font.Default, FontSize, Alignment, LineSpacing, Wraps, ReadsTags);
            layout.Arrange(Content ?? "", format, Rect);
            return layout;
        }
    }

    int QuadsPerCharacter => Outline > 0 ? 2 : 1;

    /// <summary>A corner of a visible character: 0 bottom left, 1 top left, 2 top right, 3 bottom right.</summary>
    public Vector3 GetCorner(int character, int corner) =>
        Mesh.Quad(Mesh.QuadCount - VisibleCharacters + character)[corner].Position;

    /// <summary>
    /// Moves that corner, and its outline's, until the mesh is next built (<see cref="Graphic.Rebuild"/>).
    /// </summary>
    public void MoveCorner(int character, int corner, Vector3 offset)
    {
        for (var layer = 0; layer < QuadsPerCharacter; layer++)
            Mesh.Quad(layer * VisibleCharacters + character)[corner].Position += offset;
        MeshVersion++;
    }

    internal override void Prepare(float pixelsPerUnit)
    {
        Change(ref this.pixelsPerUnit, pixelsPerUnit);
        Change(ref atlasGeneration, World.Current.Get<GlyphAtlas>().Generation);
    }

    protected override void BuildMesh(QuadMesh mesh) =>
        TextMesher.Build(mesh, Layout, pixelsPerUnit, Color, Outline, OutlineColor);
}
