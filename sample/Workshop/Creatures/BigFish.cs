/*
 * Builds a ray, a shark and a dragon and writes them to a folder as skinned models. A builder
 * lists outlines for one side, opens a Model with its canvas size and spine, paints the flat skin
 * through model.Skin, then hands the same outlines to AddFins. The skin is projected straight
 * down, so paint and geometry line up only while both use one outline. Later strokes cover earlier
 * ones, so their order matters, and saving comes last.
 */
using static System.MathF;

namespace Sample.Workshop;

/// <summary>
/// The skinned models. Each is painted flat, from above, like the small fish; the same outlines are then blown up
/// into a body and fins, and the painting becomes their skin.
/// </summary>
static class BigFish
{
    public static void Make(string folder)
    {
        Ray().Save(folder, "ray");
        Shark().Save(folder, "shark");
        // This call also writes the dragon's skin, which the two doubles below refer to without
        // writing it. Each variant is built afresh, because saving a double discards triangles and
        // clips.
        Dragon(Model.Detail.Smooth).Save(folder, "dragon");
        Dragon(Model.Detail.Shards).SaveShards(folder, "dragon");
        Dragon(Model.Detail.Halo).SaveHalo(folder, "dragon");
    }

    static Model Ray()
    {
        Outline body = "-78,0 -74,14 -50,30 -15,34 25,24 52,9 66,3 140,0.8 150,0";
        // The first point is the root: the wing's bones start there and its surface spreads from
        // it to the other points, so their order matters.
        Outline wing = "-25,14! -62,20 -50,58 -22,98 22,128! 14,92 26,56 48,22 40,10";
        Outline horn = "-66,16! -74,9 -94,11! -91,20 -76,26 -58,24";
        Outline flap = "44,6! 50,20 68,24 70,12 60,3";
        var model = new Model(310, 270, "#22358f", spineBones: 6, body, plumpness: 0.45f);
        var s = model.Skin;
        s.OnBothSides(() =>
        {
            s.Fill(wing, s.Glow(new(-20, 0), 135, "#3346c9", "#2b62e0", "#1fa6f0", "#7af5ff"));
            s.Edge(wing, "#a8f7ff", 5, 0.9f, 1.5f);
            s.Edge(horn, "#7af5ff", 5, 0.9f, 1.5f);
            s.Edge(flap, "#7af5ff", 4, 0.8f, 1.5f);
        });
        s.Fill(Outline.Oval(new(-12, 0), 72, 40), s.Glow(new(-25, 0), 80, "#5a5ff0", "#3346c9"), blur: 4);
        s.OnBothSides(() =>
        {
            s.Fill("-54,8! -48,34 -30,58! -32,32 -38,14", "#e8fdff", 0.9f, 1);
            // A turn of 137.5 degrees per spot and a distance growing with the root of i spread
            // the spots evenly over an oval. Their radius falls from 3.34 to 1.42 at i = 33.
            for (var i = 1; i < 34; i++)
                s.Dot(new Vector2(-2, 46) + Plane.Heading(i * 137.5f) * new Vector2(4.2f, 7.6f) * Sqrt(i),
                    3.4f - i * 0.06f, "#c9fbff", 0.85f);
        });
        s.Eyes(-62, 15, 5.2f);

        // The span of 114 is split in three, so each side gets bones at y = 14, 52 and 90, each
        // lagging behind the one before.
        model.AddFins(wing, thickness: 9, beat: 24, joints: 3);
        model.AddFins(horn, thickness: 4, beat: 0);
        model.AddFins(flap, thickness: 2, beat: 0);
        model.AddClip("swim", seconds: 2.4f, sway: 5);
        return model;
    }

    static Model Shark()
    {
        Outline body = "-140,0 -136,12 -112,21 -70,31 -25,32 30,23 80,11 108,6 114,0";
        Outline hammer = "-126,0! -143,0 -141,22 -133,46 -122,52 -113,44 -113,24 -104,12";
        Outline pectoral = "-52,20! -68,26 -48,60 -12,86! -24,54 -24,26";
        Outline pelvic = "34,14! 26,20 40,35 60,42! 54,26 54,12";
        Outline tail = "106,0! 96,6 118,28 156,48! 141,22 134,0";
        var model = new Model(330, 190, "#4a7399", spineBones: 7, body, plumpness: 0.85f);
        var s = model.Skin;
        s.OnBothSides(() =>
        {
            foreach (var fin in new[] { pectoral, pelvic, tail })
                s.Fill(fin,
                    s.Glow(fin.Knots[0].At, fin == pelvic ? 42 : 76, "#4a7399", "#6f9cc2", "#8fb8d9", "#ffffff"));
        });
        s.Edge(body.Doubled(), "#e3f3ff", 13, 0.9f, 3);
        s.OnBothSides(() => s.Fill(hammer, s.Glow(new(-124, 0), 54, "#4a7399", "#6f9cc2", "#c4e0f5"), blur: 1));
        s.Line("-120,0 -40,0 100,0", "#27456b", 16, 0.75f, 5);
        s.OnBothSides(() =>
        {
            for (var x = -92; x < -70; x += 6)
                s.Line($"{x},12 {x + 3},19 {x + 2},25", Anatomy.Ink, 1.5f, 0.7f);
            // The stripes follow the width of the body: the outer corner is at 17.1 for x = -50,
            // 20.5 for x = -16 and 9.4 for x = 69, the last one.
            for (var x = -50; x < 80; x += 17)
                s.Fill($"{x},3! {x + 8},3! {x + 9},{21 - Abs(x + 20) * 0.13f}!", "#1d3557", 0.55f, 0.8f);
        });
        s.Eyes(-124, 43, 5, "#ffe14d");

        model.AddFins(hammer, thickness: 8, beat: 0);
        model.AddFins(pectoral, thickness: 4, beat: 9);
        model.AddFins(pelvic, thickness: 2, beat: 0);
        model.AddFins(tail, thickness: 3, beat: 0);
        // Here y is height, so the root at 18 lies inside the body, whose back is about 27 high
        // there (32 * 0.85).
        model.AddCrest("-20,18! -48,26 -26,54 6,70! -2,46 6,22");
        model.AddClip("swim", seconds: 1.5f, sway: 11);
        return model;
    }

    static Model Dragon(Model.Detail detail)
    {
        Outline body =
            "-300,0 -296,16 -278,23 -258,22 -236,36 -208,39 -180,29 -130,33 -60,35 30,30 130,21 215,11 250,5 254,0";
        Outline horn = "-214,24! -230,30 -204,58 -176,72! -192,54 -158,62 -126,60! -164,48 -196,26";
        Outline whisker = "-282,18! -290,22 -292,50 -268,76 -236,92 -216,112! -234,86 -264,69 -284,47 -276,22";
        Outline wing = "-92,20! -118,28 -108,80 -70,128 -14,150! -36,118 6,116! -26,88 8,76! -30,56 -10,40! -50,26";
        Outline leg = "84,14! 64,24 76,58 106,86 146,96! 126,74 152,62! 124,48 136,30! 112,18";
        // The halves overlap a little, or the water would show through their seam.
        Outline tail = "240,-1! 226,8 244,38 280,58 322,60! 298,42 330,26! 302,16 334,-1!";
        var model = new Model(690, 320, "#f0a818", spineBones: 14, body, plumpness: 0.9f, detail);
        var s = model.Skin;
        s.OnBothSides(() =>
        {
            foreach (var fin in new[] { wing, leg, tail })
            {
                s.Edge(fin, "#ffd54d", 6);
                s.Fin(fin, "#ffe680", "#8f0f2e", "#d61f33", "#ff4d2e", "#ff9f2e");
            }
            s.Fill(horn, s.Glow(new(-214, 24), 90, "#c98a3a", "#fff0c9", "#ffffff"));
            s.Edge(whisker, "#fff0a8", 6);
        });
        s.Fill(body.Doubled(), s.Ramp(new(-300, 0), new(254, 0), "#ffe066", "#ffc21f", "#ffb014", "#ff8f14"));
        s.Inside(body.Doubled(), () =>
        {
            // The light rows start two units nearer the head than the dark ones, which gives the
            // scales a highlight. A girth of 36 makes the rows overshoot the body, and Inside
            // trims them.
            s.Scales(-186, 250, _ => 36, 12, "#a34700", 0.8f);
            s.Scales(-188, 250, _ => 36, 12, "#fff6c9", 0.7f);
            s.Edge(body.Doubled(), "#d64a0f", 9, 0.6f, 3);
        });
        s.Line("-190,0 0,0 250,0", "#d61f33", 9);
        s.OnBothSides(() =>
        {
            s.Fill("-222,0! -214,22 -196,36 -166,36! -182,26 -152,20! -176,12 -146,0!", "#e02a2e");
            s.Fill("-256,7! -240,11 -222,20 -206,36! -214,14 -232,4", "#b3122a");
            s.Fill(Outline.Oval(new(-286, 10), 5, 3.4f), "#7a2500");
            Array.ForEach([-274, -267, -260], x => s.Line($"{x},0 {x + 1},6 {x + 4},12", "#c25a00", 1.5f, 0.8f));
        });
        s.Eyes(-238, 23, 8, "#7affea");
        s.Dot(new(-222, 0), 7.5f, s.Glow(new(-224, 0), 8, "#ffffff", "#3ff0e0", "#0f7fa8"));

        // The lift raises the horn by 0.7 for each unit away from its root: at y = 72, which is 48
        // out, it is 33.6 higher.
        model.AddFins(horn, thickness: 6, beat: 0, lift: 0.7f);
        model.AddFins(whisker, thickness: 2, beat: 14, joints: 2);
        model.AddFins(wing, thickness: 4, beat: 17, joints: 2);
        model.AddFins(leg, thickness: 3, beat: 20, joints: 2);
        model.AddFins(tail, thickness: 3, beat: 0);
        for (var x = -150; x < 200; x += 36)
        {
            // Behind x = 0 the body thins, so the base drops from 26 to 11.2 at x = 174, the last
            // of ten crests. Roots start 6 lower still, sunk in the body.
            var back = 26 - Max(0, x) * 0.085f;
            model.AddCrest(
                $"{x + 12},{back - 6}! {x},{back} {x + 12},{back + 17} {x + 32},{back + 25}! {x + 28},{back}");
        }
        model.AddClip("swim", seconds: 2.6f, sway: 13, waves: 1.3f);
        // Effort scales the beat of the fins and not the sway of the spine: the wings go from 17
        // to 28.9 degrees.
        model.AddClip("roar", seconds: 0.9f, sway: 17, waves: 1.3f, effort: 1.7f);
        return model;
    }
}
