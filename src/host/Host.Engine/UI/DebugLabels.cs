namespace Host.Engine;

/// <summary>Lines of text over the top left corner of everything, which last for one frame.</summary>
public static class DebugLabels
{
    /// <summary>
    /// Call it from <c>OnFrame</c>, in every frame in which the line is to show. Sizes are in pixels.
    /// </summary>
    public static void Show(string line) => World.Current.Get<Board>().Lines.Add(line);

    sealed class Board : WorldSystem
    {
        readonly List<string> shown = [];
        Text? label;

        public List<string> Lines { get; } = [];

        // The last phase before the canvases are laid out.
        public override void Run(FramePhase phase)
        {
            if (phase != FramePhase.Physics)
                return;

            if (Lines.Count > 0 && !label.IsAlive())
            {
                label = MakeLabel();
                shown.Clear();
            }

            if (!Lines.SequenceEqual(shown))
            {
                label?.Content = string.Join('\n', Lines);
                shown.Clear();
                shown.AddRange(Lines);
            }
            Lines.Clear();
        }

        static Text MakeLabel()
        {
            var root = new SceneObject(nameof(DebugLabels));
            root.KeepAcrossScenes();
            root.AddComponent<Canvas>().SortingLayer = SortingLayer.Overlay;
            var label = new SceneObject("Lines", root.Transform).AddComponent<Text>();
            (label.Alignment, label.Outline) = (TextAlignment.TopLeft, 1.5f);
            label.UIRect.Stretch();
            label.UIRect.SetOffsets(new Vector2(8), new Vector2(-8));
            return label;
        }
    }
}
