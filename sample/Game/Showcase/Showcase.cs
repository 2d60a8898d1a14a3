/*
 * Lists the page templates once, on the first frame, and then keeps exactly one page alive at a
 * time. The buttons and the arrow keys all end in Show, which removes the old page, loads the next
 * template and fills the frame from its ShowcasePage. The handle of the loaded template is held as
 * long as its page is shown.
 */
using Host.Content;

namespace HotGame;

/// <summary>
/// Runs what the fishing table does not, a page at a time. Every template in the pages folder is a page, in the order
/// of their file names.
/// </summary>
public sealed class Showcase : Component
{
    const string PackageName = "FishPackage";
    const string PageFolder = "Assets/Showcase/Pages/";

    public SceneObject Stage = null!;
    public Transform PageArea = null!;
    public Text Title = null!;
    public Text Number = null!;
    public Text Hint = null!;

    string[] pages = [];
    int current;
    ContentHandle<Template>? handle;
    SceneObject? shown;

    static Package Package => Packages.Get(PackageName);

    public void Previous() => Show(current - 1);

    public void Next() => Show(current + 1);

    public void Leave() => Screens.OpenLogin();

    protected override void OnFirstFrame()
    {
        // This also makes the global object, whose pump runs the pages' actions.
        Fish.Global.currentScene = nameof(Showcase);
        // Ordinal order compares character by character, so a file starting with "10" comes before
        // one starting with "2".
        pages =
        [
            .. Package.Manifest!.Bundles.SelectMany(bundle => bundle.Files)
                .Where(path => path.StartsWith(PageFolder, StringComparison.Ordinal))
                .Where(path => Path.GetExtension(path) == ".prefab")
                .Order(StringComparer.Ordinal),
        ];
        Show(0);
    }

    protected override void OnFrame()
    {
        // Escape drops the selection; the arrows turn pages only while the UI hasn't taken the
        // keys.
        if (Input.WentDown(Key.Escape))
            UIEvents.Selected = null;
        else if (!UIEvents.KeyTaken && Input.WentDown(Key.Left))
            Previous();
        else if (!UIEvents.KeyTaken && Input.WentDown(Key.Right))
            Next();
    }

    protected override void OnDestroy() => handle?.Release();

    void Show(int index)
    {
        // The instance goes before the handle of the template it was made from.
        shown?.DestroyNow();
        handle?.Release();
        // Adding the length lets -1 wrap: with 8 pages it gives 7, and 8 gives 0. At least one
        // page must exist, or the remainder divides by zero.
        current = (index + pages.Length) % pages.Length;
        Number.Content = $"{current + 1} / {pages.Length}";

        handle = Package.Load<Template>(pages[current]);
        var template = handle.Value ?? throw new InvalidOperationException(handle.Error);
        // Read from the template itself, so a page without the component fails before anything is
        // instantiated.
        var page = template.Root.GetComponent<ShowcasePage>()
            ?? throw new InvalidOperationException($"{pages[current]} has no {nameof(ShowcasePage)}.");
        (Title.Content, Hint.Content) = (page.Title, page.Hint);
        Stage.SetActive(!page.OwnStage);
        shown = template.Instantiate(template.Root.UIRect is null ? null : PageArea);
        Log.Info($"Showcase page {Number.Content}: {page.Title}");
    }
}
