using Newtonsoft.Json.Linq;

namespace Host.Engine;

/// <summary>An upright rectangle from its bottom left corner. In content: [x, y, width, height].</summary>
public record struct Rect(float X, float Y, float Width, float Height) : IContentValue<Rect>
{
    public Rect(Vector2 min, Vector2 size) : this(min.X, min.Y, size.X, size.Y)
    {
    }

    public readonly float XMin => X;

    public readonly float YMin => Y;

    public readonly float XMax => X + Width;

    public readonly float YMax => Y + Height;

    public readonly Vector2 Min => new(X, Y);

    public readonly Vector2 Max => new(XMax, YMax);

    public readonly Vector2 Size => new(Width, Height);

    public readonly Vector2 Center => Min + Size / 2;

    public static Rect FromCorners(Vector2 min, Vector2 max) => new(min, max - min);

    /// <summary>The point at those fractions of its width and height.</summary>
    public readonly Vector2 PointAt(Vector2 fraction) => Min + Size * fraction;

    /// <summary>The left and bottom edges count as inside, the right and top edges do not.</summary>
    public readonly bool Contains(Vector2 point) => point.X >= X && point.X < XMax && point.Y >= Y && point.Y < YMax;

    public readonly bool Overlaps(Rect other) => other.XMax > X && other.X < XMax && other.YMax > Y && other.Y < YMax;

    static Rect IContentValue<Rect>.Read(JToken value, AssetRequest file)
    {
        var numbers = file.Read<Vector4>(value);
        return new Rect(numbers.X, numbers.Y, numbers.Z, numbers.W);
    }
}
