/*
 * Builds the whole page in code when it wakes: first the curve cards, then the composite ones.
 * Each card is a child of this object, placed by the number of children before it, and carries a
 * coin that repeats its action forever. A round must therefore leave the coin as it found it, or
 * it would drift from its card.
 */
using Fish;
using static Fish.GAction;

namespace HotGame;

/// <summary>A card for each easing curve, with a coin that rides it, and one for each composite action.</summary>
public sealed class ActionsPage : Component
{
    const int Columns = 9;
    const int Segments = 40;
    const float Ride = 1.6f;

    static readonly Vector2 Pitch = new(120, 121);
    static readonly Vector2 Plot = new(84, 38);
    static readonly Vector2 PlotOrigin = new(-42, -33);

    public Sprite Coin = null!;
    public Color CurveCard;
    public Color CompositeCard;
    public Color Ink;

    protected override void OnWake()
    {
        for (var curve = EaseType.Linear; curve < EaseType.Custom; curve++)
            AddCurve(curve);

        // The four slides add up to zero, which brings the coin back to its start.
        AddComposite("Sequence", Sequence(Slide(50, 0), Slide(0, 40), Slide(-50, 0), Slide(0, -40)));
        AddComposite("Spawn", Sequence(
            Spawn(Slide(50, 40), ScaleTo(0.5f, 1.6f, 1.6f, 1), RotateBy(0.5f, 180)),
            Spawn(Slide(-50, -40), ScaleTo(0.5f, 1, 1, 1), RotateBy(0.5f, 180))));
        // Three hops of 17 go 51 to the right, and the last slide takes them back.
        AddComposite("Repeat", Sequence(Repeat(Sequence(Slide(17, 30), Slide(0, -30)), 3), Slide(-51, 0)));
        // The curve's first point is the coin's start in AddComposite, so the two must change
        // together.
        AddComposite("RepeatForever", Sequence(
            BezierTo(1, new(-25, -30, 0), new(-25, 40, 0), new(25, 40, 0), new(25, -30, 0)), Slide(-50, 0)));
        AddComposite(
            "FadeTo", Sequence(Spawn(Slide(50, 40), FadeTo(0.5f, 0.1f)), Spawn(Slide(-50, -40), FadeTo(0.5f, 1))));
    }

    static GAction Slide(float x, float y) => MoveBy(0.5f, new Vector2(x, y)).Ease(EaseType.SineInOut);

    static T Add<T>(Transform parent, Vector2 position, Vector2 size) where T : Graphic
    {
        var piece = new SceneObject(typeof(T).Name, parent);
        var rect = piece.AddComponent<UIRect>();
        (rect.AnchoredPosition, rect.SizeDelta) = (position, size);
        return piece.AddComponent<T>();
    }

    void AddCurve(EaseType curve)
    {
        // Maps time and eased value, each 0 to 1, onto the plot; a curve that overshoots leaves
        // its box.
        Vector2 At(float t) => PlotOrigin + Plot * new Vector2(t, EaseManager.Evaluate(curve, t, 1, 1.70158f, 0));

        var card = AddCard(curve.ToString(), CurveCard);
        for (var i = 0f; i < Segments; i++)
        {
            // A segment is a thin image centred between two neighbouring points and turned to
            // their slope. The extra 0.5 of length closes the gaps at the joints.
            var (from, way) = (At(i / Segments), At((i + 1) / Segments) - At(i / Segments));
            var segment = Add<Image>(card, from + way / 2, new Vector2(way.Length() + 0.5f, 2));
            segment.Color = Ink;
            segment.Transform.Rotate(new Vector3(0, 0, MathF.Atan2(way.Y, way.X) * Scalar.RadiansToDegrees));
        }

        // Moves add up: an even one across and an eased one upwards follow the curve.
        var ride = Spawn(MoveBy(Ride, Plot with { Y = 0 }), MoveBy(Ride, Plot with { X = 0 }).Ease(curve));
        // After a pause the coin jumps back to the origin, in a time too short to see.
        AddCoin(card, PlotOrigin, 16, Sequence(ride, DelayTime(0.5f), MoveTo(0.001f, new Vector3(PlotOrigin, 0))));
    }

    void AddComposite(string title, GActionInterval round) =>
        AddCoin(AddCard(title, CompositeCard), new Vector2(-25, -30), 26, round);

    Transform AddCard(string title, Color color)
    {
        // The count is taken before the card is added. With nine children present, the tenth card
        // gets row 1, column 0, and so the position (-480, 60.5).
        var (row, column) = Math.DivRem(Transform.ChildCount, Columns);
        var card = Add<Image>(Transform, Pitch * new Vector2(column - 4, 1.5f - row), Pitch - new Vector2(6));
        card.Color = color;
        var label = Add<Text>(card.Transform, new Vector2(0, 45), new Vector2(Pitch.X, 20));
        (label.Content, label.FontSize) = (title, 14);
        return card.Transform;
    }

    void AddCoin(Transform card, Vector2 start, float size, GActionInterval round)
    {
        var coin = Add<Image>(card, start, new Vector2(size));
        coin.Sprite = Coin;
        coin.SceneObject.RunAction(RepeatForever(round));
    }
}
