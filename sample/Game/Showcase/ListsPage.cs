/*
 * Fills three containers through one method, Fill, which is handed each container's own way of
 * copying an item. After that, OnFrame watches the snapping row and reports a card when it becomes
 * the nearest one.
 */
using Fish;

namespace HotGame;

/// <summary>A long list, a grid and a row of cards that snaps, each filled from its first item.</summary>
public sealed class ListsPage : ToolkitPage
{
    public UIScrollView List = null!;
    public UIGrid Grid = null!;
    public UIScrollView Cards = null!;
    public UIScrollRectSnap Snap = null!;
    public Sprite[] Icons = [];

    /// <summary>
    /// Starts at the first card, so that one isn't reported on opening.
    /// </summary>
    int shownCard = 1;

    protected override void OnFirstFrame()
    {
        Fill(30, "Diver", List.Copy);
        Fill(21, "Find", index => Grid.Copy(index, true));
        Fill(Icons.Length, "Card", Cards.Copy);
        List.ListenEndDrag(() => Report("List dragged"));
        Snap.Refresh();
    }

    protected override void OnFrame()
    {
        // Turns a position from 0 to 1 into a card number: with 5 cards, 0.5 gives 1 + 2 = 3.
        var card = 1 + (int)MathF.Round(Snap.HorizontalPosition * (Icons.Length - 1));
        if (card != shownCard)
            Report($"Showing card {shownCard = card}");
    }

    void Fill(int count, string kind, Func<int, SceneObject?> copy)
    {
        for (var i = 0; i < count; i++)
        {
            // Declared inside the loop, so each click handler keeps its own name.
            var (item, name) = (copy(i)!, $"{kind} {i + 1}");
            item.Transform.Find("Icon")!.GetComponent<Image>()!.Sprite = Icons[i % Icons.Length];
            item.GetComponentInChildren<Text>()?.Content = name;
            item.GetComponent<Button>()?.Clicked.Add(() => Report($"Picked {name}"));
        }
    }
}
