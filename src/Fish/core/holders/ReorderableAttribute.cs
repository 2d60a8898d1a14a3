/// <summary>Tells an editor how to show a list field. It has no effect in the game.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ReorderableAttribute(
    bool add, bool remove, bool draggable, string? elementNameProperty, string? elementNameOverride,
    string? elementIconPath) : Attribute
{
    /// <summary>
    /// On the right, add is the constructor parameter, not the field; the other initializers that
    /// repeat their field's name work the same way.
    /// </summary>
    public bool add = add;
    public bool remove = remove;
    public bool draggable = draggable;
    /// <summary>
    /// No constructor takes this, so a use sets it by name, as in [Reorderable(paginate = true,
    /// pageSize = 10)].
    /// </summary>
    public bool singleLine;
    public bool paginate;
    public bool sortable = true;
    public bool labels = true;
    public int pageSize;
    public string? elementNameProperty = elementNameProperty;
    public string? elementNameOverride = elementNameOverride;
    public string? elementIconPath = elementIconPath;
    public Type? surrogateType;
    public string? surrogateProperty;

    /// <summary>
    /// A second text here is the icon path; only with three texts does the second become the name
    /// override.
    /// </summary>
    public ReorderableAttribute(string? elementNameProperty = null, string? elementIconPath = null)
        : this(elementNameProperty, null, elementIconPath)
    {
    }

    /// <summary>
    /// Turns add, remove and draggable on.
    /// </summary>
    public ReorderableAttribute(string? elementNameProperty, string? elementNameOverride, string? elementIconPath)
        : this(true, true, true, elementNameProperty, elementNameOverride, elementIconPath)
    {
    }

    /// <summary>
    /// Leaves the name override null: a fifth argument is the icon path.
    /// </summary>
    public ReorderableAttribute(
        bool add, bool remove, bool draggable, string? elementNameProperty = null, string? elementIconPath = null)
        : this(add, remove, draggable, elementNameProperty, null, elementIconPath)
    {
    }
}
