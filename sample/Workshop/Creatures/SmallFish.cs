/*
 * Draws nine small swimmers and writes twelve SVG frames of each. Make walks the Species table and
 * calls the row's Draw with a fresh Sketch and a phase in radians, which makes one full turn over
 * the frames. Most drawings run inside Swimming, which bends all they paint along a wave, while
 * Jelly and Turtle move their parts themselves. Later paint covers earlier, so fins come before
 * the body that hides their roots, and eyes come last.
 */
using static System.MathF;

namespace Sample.Workshop;

/// <summary>The sprite fish: one drawing for each frame of a swim, named "id_frame.svg".</summary>
static class SmallFish
{
    const int Frames = 12;
    const float Sharpness = 1.5f;

    /// <summary>
    /// Coordinates are measured from the middle of the canvas, so a drawing and its swing must fit
    /// in half the size: Koi reaches x = 82 of 88.
    /// </summary>
    static readonly (int Id, int Width, int Height, Action<Sketch, float> Draw)[] Species =
    [
        (1101, 60, 40, Sunfin),
        (1102, 72, 44, Neon),
        (1103, 88, 60, Clown),
        (1104, 108, 80, Angel),
        (1106, 96, 88, Puffer),
        (1107, 128, 120, Lion),
        (1108, 120, 76, Jelly),
        (1109, 144, 148, Turtle),
        (1110, 176, 112, Koi),
    ];

    public static void Make(string folder)
    {
        foreach (var (id, width, height, draw) in Species)
        {
            for (var frame = 0; frame < Frames; frame++)
            {
                var sketch = new Sketch(width, height);
                // The phase stops at 11/12 of a turn, since the next frame would repeat the first.
                // A drawing may multiply the phase only by whole numbers, or the loop would jump.
                draw(sketch, Tau * frame / Frames);
                sketch.Save(folder, $"{id}_{frame:00}.svg", Sharpness);
            }
        }
    }

    static Outline Whole(Outline half) => half.Doubled();

    /// <summary>
    /// The wave runs from x = -26 to 26. It swings by the full 5 at the tail and by a tenth of
    /// that, 0.5, at the nose.
    /// </summary>
    static void Sunfin(Sketch s, float phase) => s.Swimming(phase, -26, 26, 5, () =>
    {
        s.Fin(Whole("8,0! 17,5 26,10! 23,4 21,0!"), "#c96a00", "#ffb400", "#fff07a");
        s.Paddles("-12,6! -8,13 -1,17! -2,11 -5,7", 14 * Sin(phase), "#c96a00", "#ffb400", "#fff6a8");
        // The bands reach 10 to each side, past the half girth of 9, and Body trims them to its
        // outline.
        s.Body(Whole("-26,0 -21,6 -11,9 2,7 13,2.5 15,0"),
            s.Ramp(new(-26, 0), new(15, 0), "#fff04d", "#ffc21a"), "#c96a00",
            () => Array.ForEach([-7f, 0, 7], x => s.Band(x, 10, "#1e9be0", 2.2f)));
        s.Eyes(-18, 5, 2.9f);
    });

    static void Neon(Sketch s, float phase) => s.Swimming(phase, -32, 32, 6, () =>
    {
        s.Fin(Whole("13,0! 23,5 33,11! 29,4 25,0!"), "#a3123c", "#ff2d55", "#ffb0c0");
        s.Paddles("-15,6! -10,13 -2,18! -4,11 -8,7", 14 * Sin(phase), "#1673c9", "#36c8ff", "#d8fbff");
        s.Body(Whole("-32,0 -26,6 -14,9 2,7.5 17,3 20,0"),
            s.Ramp(new(-32, 0), new(20, 0), "#2f7dff", "#2757f0", "#b0309f", "#ff2d55"), "#14267a",
            () => s.OnBothSides(() =>
            {
                // A wide, faint, blurred stroke under a thin bright one makes the stripe glow.
                s.Line("-18,4 -6,4 4,3 14,1.4", "#3ffff0", 4, 0.6f, 1);
                s.Line("-18,4 -6,4 4,3 14,1.4", "#c4fffb", 1.6f);
            }));
        s.Eyes(-23, 5, 3, "#c4fffb");
    });

    static void Clown(Sketch s, float phase) => s.Swimming(phase, -38, 38, 7, () =>
    {
        // Fin spreads these colors from the root to the farthest tip, so the ink at the end
        // becomes a dark rim.
        string[] fin = ["#ff6a00", "#ff8a1f", "#ff8a1f", "#ff9f40", "#ffb066", Anatomy.Ink];
        s.Fin(Whole("15,0! 26,9 35,12 39,6 40,0"), "#7a2500", fin);
        // The minus sign makes this hind pair swing against the front pair.
        s.Paddles("4,8! 9,15 16,17 16,11 11,7", -10 * Sin(phase), "#7a2500", fin);
        s.Paddles("-15,10! -13,21 -5,26 0,21 -5,12", 16 * Sin(phase), "#7a2500", fin);
        s.Body(Whole("-38,0 -33,8.5 -19,14.5 -2,13.5 13,8 22,4 24,0"), "#ff7a12", "#8f2b00", () =>
        {
            // The ink goes first and is 2.6 wider, so 1.3 of it shows on either side of the white.
            foreach (var (x, width) in new[] { (-16f, 6.5f), (2, 7), (18, 3.5f) })
            {
                s.Band(x, 16, Anatomy.Ink, width + 2.6f);
                s.Band(x, 16, "#ffffff", width);
            }
        });
        s.Eyes(-28, 7.5f, 3.9f);
    });

    static void Angel(Sketch s, float phase) => s.Swimming(phase, -46, 50, 7, () =>
    {
        s.Fin(Whole("14,0! 30,8 50,15! 41,6 38,0"), "#c98a00", "#ffc21a", "#fff27a");
        // Five degrees are enough for so long a fin: its tip is about 58 from the root and moves
        // by 5 units.
        s.Paddles("-18,8! -10,23 8,32 34,33! 17,24 14,14 14,5", 5 * Sin(phase), "#2c1370",
            "#5a2bd6", "#8447ff", "#c56bff", "#ffe14d");
        s.Body(Whole("-47,0 -42,4 -31,13 -14,17 4,13 19,5 22,0"),
            s.Ramp(new(-47, 0), new(22, 0), "#ffe14d", "#3d4dff", "#5a2bd6", "#7a2bd6"), "#1d0f5c",
            () => Array.ForEach([-19f, -11, -3, 5, 13], x => s.Band(x, 18, "#ffe76b", 2.2f)));
        s.Eyes(-32, 7.5f, 3.9f);
    });

    static void Puffer(Sketch s, float phase) => s.Swimming(phase, -40, 44, 4, () =>
    {
        var center = new Vector2(-8, 0);
        // The radius breathes between 26.4 and 29.6. Spines, mouth and body are all derived from
        // it, so they swell together.
        var size = 28 + 1.6f * Sin(phase);
        s.Fin(Whole("16,0! 30,7 40,11 44,5 44,0"), "#a85a10", "#ff9f2e", "#ffe29a");
        s.Paddles("-8,23! -5,35 4,39 9,33 2,24", 22 * Sin(2 * phase), "#a85a10", "#ff9f2e", "#ffe29a");

        // Points alternate between 2 inside the radius and 6.5 outside it. The body, painted
        // later, covers the inner ones and leaves 22 tips showing.
        var spines = new Outline([.. Enumerable.Range(0, 44).Select(i =>
            new Knot(center + Plane.Heading(i * 360 / 44f) * (i % 2 == 0 ? size - 2 : size + 6.5f), IsCorner: true))]);
        s.Fill(spines, "#fff3cf");
        s.Edge(spines, "#5c6b14", 0.8f);
        // Its center lies on the front edge of the body, which then covers the rear half.
        s.Fill(Outline.Oval(center - new Vector2(size + 1, 0), 4.5f, 6.5f), "#ff7a8a");
        var skin = s.Glow(center, size, "#8fd12e", "#b9e04a", "#fff1a8");
        s.Body(Outline.Oval(center, size + 1, size), skin, "#4d6b12", () =>
        {
            for (var i = 2; i < 26; i++)
                s.Dot(center + new Vector2(6, 0) + Plane.Heading(i * 137.5f) * 4.3f * Sqrt(i),
                    2.6f - i * 0.05f, "#3f7a1c", 0.8f);
        });
        s.Eyes(-24, 12, 6.4f);
    });

    static void Lion(Sketch s, float phase) => s.Swimming(phase, -50, 56, 5, () =>
    {
        string[] plume = ["#b3122a", "#fff0e0", "#e0283c", "#fff0e0", "#e0283c", "#fff0e0", "#ff7a5c"];
        s.Fin(Whole("24,0! 40,9 53,13 58,6 59,0"), "#7a0c1e", plume);
        s.OnBothSides(() =>
        {
            var root = new Vector2(-16, 7);
            // The quills fan out from 24 to 114 degrees, 15 apart. Each lags half a radian from
            // its neighbor, so a ripple passes through the fan.
            for (var i = 0; i < 7; i++)
            {
                var length = 46 + 6 * Sin(i * 0.6f);
                Outline quill = $"0,0! {length * 0.55f},-4.4 {length},-3! {length * 0.6f},4.4";
                // The quill is drawn from the origin and then moved to the root, so that the turn
                // pivots on its base.
                s.Turned(root, 24 + i * 15 + 6 * Sin(phase + i * 0.5f),
                    () => s.Fin(quill.Moved(p => p + root), "#7a0c1e", plume));
            }
        });
        s.Body(Whole("-50,0 -45,9 -30,15 -10,14.5 12,9.5 29,4 31,0"), "#e0283c", "#5e0818", () =>
        {
            for (var x = -42f; x < 30; x += 9)
                s.Band(x, 16, "#fff0e0", 3.2f);
        });
        s.Eyes(-37, 8.5f, 4.2f, "#ffe14d");
    });

    static void Jelly(Sketch s, float phase)
    {
        for (var i = -3; i <= 3; i++)
        {
            // Even lanes give three thick arms and odd ones four thin threads. Comparing with 0
            // also works for negative i, where i % 2 can be -1.
            var isArm = i % 2 == 0;
            var (lane, offset) = (i * 6.5f, i * 1.7f);
            // The sway grows with step, from 0 under the bell to 5.6 at the last point, so the
            // strands stay attached. The offset keeps them out of step with each other.
            var strand = Outline.Through(Enumerable.Range(0, 8).Select(step => new Vector2(
                -20 + step * (isArm ? 9 : 10.6f), lane + step * 0.8f * Sin(phase - step * 0.9f + offset))));
            s.Line(strand, isArm ? "#ff7ad9" : "#c9b0ff", isArm ? 5 : 1.6f, 0.8f);
            if (isArm)
                s.Line(strand, "#ffe6fa", 1.6f, 0.9f);
        }

        var squeeze = Sin(phase);
        // Lengthens the bell by up to 10% while narrowing it by 13%, and the reverse. Lengths are
        // taken from the crown at x = -52, which therefore stays put: x = -12 moves to -8 at full
        // squeeze.
        s.Moved(p => new Vector2(-52 + (p.X + 52) * (1 + 0.1f * squeeze), p.Y * (1 - 0.13f * squeeze)), () =>
        {
            var bell = Whole("-52,0 -46,16 -32,26 -16,29 -12,25 -16,20! -10,15 -15,10! -9,5 -14,0!");
            s.Edge(bell, "#ff9df0", 4, 0.6f, 1.5f);
            s.Body(bell, s.Glow(new(-36, 0), 34, "#fff0fc", "#ff8ae0", "#a64dff"), "#7a2bd6", () =>
            {
                for (var petal = 45; petal < 360; petal += 90)
                    s.Edge(Outline.Oval(new Vector2(-32, 0) + Plane.Heading(petal) * 8, 4.6f, 4.6f),
                        "#e62e9e", 2, 0.7f);
            });
        });
    }

    static void Turtle(Sketch s, float phase)
    {
        const string skin = "#8fd66b", darkSkin = "#2f6b32";
        Limb("-22,18! -27,38 -15,57 10,65! -2,50 -6,36 -4,22", -6 + 22 * Sin(phase));
        // The hind limbs swing less than the front ones and follow 1.5 radians behind.
        Limb("24,16! 30,33 46,42 55,37 47,24 38,12", 10 * Sin(phase - 1.5f));
        s.Body(Whole("38,0 44,4 60,0!"), skin, darkSkin, () => { });
        // The neck pivots at x = -34, under the shell that starts at -39 and is painted
        // afterwards, so the joint stays hidden.
        s.Turned(new(-34, 0), 4 * Sin(phase), () =>
        {
            s.Body(Whole("-69,0 -65,8 -54,12.5 -42,9.5 -30,10 -28,0"), skin, darkSkin,
                () => Array.ForEach([-55f, -48, -41], x => s.Dot(new(x, 0), 2.6f, darkSkin, 0.6f)));
            s.Eyes(-59, 8, 3.7f);
        });

        s.Body(Whole("-39,0 -34,19 -15,33 10,33 33,20 47,0"), "#f0c35a", "#4a2a0c", () =>
        {
            s.Fill(Whole("-33,0 -29,16 -13,27.5 9,27.5 29,16 40,0"), "#f7dc8f");
            // Three plates lie along the middle, 20 apart. The large side plates are shifted by 10
            // to sit between them, and smaller ones fill the ends, eleven in all.
            Array.ForEach([-19f, 1, 21], x => Plate(new(x, 0)));
            s.OnBothSides(() => Array.ForEach([-9f, 11], x => Plate(new(x, 17))));
            s.OnBothSides(() => Array.ForEach([-25f, 27.5f], x => Plate(new(x, 14), 6.4f)));
        });

        void Plate(Vector2 center, float size = 10.4f) => s.Fill(
            new Outline([.. Enumerable.Range(0, 6)
                .Select(i => new Knot(center + Plane.Heading(30 + 60 * i) * size, true))]),
            s.Glow(center, size, "#e0952e", "#b5651a", "#6e3a0e"));

        void Limb(Outline shape, float degrees) => s.OnBothSides(() => s.Turned(shape.Knots[0].At, degrees, () =>
        {
            s.Fill(shape, s.Glow(shape.Knots[0].At, 50, "#3f8f45", skin, "#c2f08f"));
            s.Inside(shape, () =>
            {
                // Spots follow the outline, drawn 12% of the way towards the third knot, so a limb
                // needs at least three knots. Inside trims what still crosses the edge.
                foreach (var point in shape.Sample(2, closed: true))
                    s.Dot(Vector2.Lerp(point, shape.Knots[2].At, 0.12f), 2.6f, darkSkin, 0.45f);
            });
            s.Edge(shape, darkSkin, 1);
        }));
    }

    static void Koi(Sketch s, float phase) => s.Swimming(phase, -78, 82, 13, () =>
    {
        string[] veil = ["#ff7a00", "#ffb81f", "#ffe680", "#fffbe0c0"];
        s.Fin(Whole("26,0! 44,13 62,25 81,28! 75,18 80,10! 70,4 64,0!"), "#c25a00", veil);
        s.Paddles("0,12! 8,24 25,30! 21,20 14,11", -8 * Sin(phase), "#c25a00", veil);
        s.Paddles("-42,15! -38,33 -24,45 -8,47! -16,36 -18,26 -28,17", 12 * Sin(phase), "#c25a00", veil);
        // The barbels start within the body's outline and are painted before it, so their roots
        // are covered; only the free end moves, between y = 19 and 23.
        s.OnBothSides(() => s.Line($"-73,6 -80,12 -77,{21 + 2 * Sin(phase)}", "#ffe680", 1.4f));
        s.Body(Whole("-78,0 -73,10 -56,19 -32,22 -4,18 22,10 37,4.5 39,0"),
            s.Ramp(new(-78, 0), new(39, 0), "#fff3b0", "#ffd21f", "#ffb300"), "#a34700", () =>
            {
                // These patches are not mirrored, so the two sides of the fish differ.
                s.Fill(Outline.Oval(new(-58, 0), 10, 8), "#f03a1c");
                s.Fill("-38,-22 -18,-22 -14,-4 -26,8 -38,-2", "#f03a1c", 0.9f);
                s.Fill("-6,20 14,16 18,0 6,-6 -6,4", "#f03a1c", 0.9f);
                // A girth of 20 with scales of 7.5 gives rows reaching at least 22.5 to each side,
                // enough for the widest knot at 22.
                s.Scales(-44, 34, _ => 20, 7.5f, "#fff6c9", 0.7f);
                s.Line("-30,0 -12,0 8,0", "#c25a00", 2.4f, 0.7f);
            });
        s.Eyes(-64, 11.5f, 4.2f);
    });
}
