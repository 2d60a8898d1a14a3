using Host.Content;

namespace Fish;

/// <summary>Keeps a template loaded for as long as the object that was made from it lives.</summary>
public sealed class AutoReleaseHandle : Component
{
    public ContentHandle? Handle { get; set; }

    protected override void OnDestroy()
    {
        Handle?.Release();
        Handle = null;
    }
}
