/*
 * Keeps a pass's render state as one flat array, with a slot for each setting in the order of
 * Directives. The constructor fills it from the defaults or from another pass's settings, Set
 * overwrites single slots, and Resolve turns them into a RenderState for a given set of values.
 * Resolve reads slots by fixed position, so it must change together with Directives.
 */
namespace Host.Engine;

/// <summary>A pass's render state as its file gives it: each setting is a number or comes from a property.</summary>
sealed class PassSettings
{
    readonly (int Number, PropertyId? Property)[] settings;

    /// <summary>
    /// Inherited slots are copied, so a later Set here leaves the other settings as they were.
    /// </summary>
    public PassSettings(PassSettings? inherited = null) => settings = inherited is null
        ? [.. Directives.SelectMany(directive => directive.Settings).Select(one => (one.Default, (PropertyId?)null))]
        : [.. inherited.settings];

    enum Switch { Off, On }

    /// <summary>
    /// Each directive's settings: the names that it takes besides numbers, and what holds without it.
    /// </summary>
    public static (string Name, (Type? Names, int Default)[] Settings)[] Directives { get; } =
    [
        ("blend", [Of(BlendFactor.One), Of(BlendFactor.Zero), Of(BlendOperation.Add)]),
        ("depthtest", [Of(Comparison.LessEqual)]),
        ("depthwrite", [Of(Switch.On)]),
        ("cull", [Of(Culling.Back)]),
        ("colormask", [Of(ColorChannels.RGBA)]),
        ("stencil",
        [
            Of(Comparison.Off), (null, 0), Of(StencilOperation.Keep), Of(StencilOperation.Keep),
            (null, 255), (null, 255),
        ]),
    ];

    /// <summary>
    /// The index counts through the settings of all directives: blend has 0 to 2, cull has 5,
    /// stencil 7 to 12.
    /// </summary>
    public void Set(int index, int number, PropertyId? property) => settings[index] = (number, property);

    public RenderState Resolve(in ValueSources sources)
    {
        Span<int> values = stackalloc int[settings.Length];
        // A property gives its first number, cut to a whole one: 2.9 counts as 2, which for cull
        // is Back.
        for (var i = 0; i < values.Length; i++)
            values[i] = settings[i].Property is { } id ? (int)sources.Find(id).Numbers.M11 : settings[i].Number;

        return new RenderState(
            new BlendState((BlendFactor)values[0], (BlendFactor)values[1], (BlendOperation)values[2]),
            (Comparison)values[3], values[4] != 0, (Culling)values[5], (ColorChannels)values[6],
            new StencilState(
                (Comparison)values[7], values[8], (StencilOperation)values[9], (StencilOperation)values[10], values[11],
                values[12]));
    }

    /// <summary>
    /// Unboxing straight to int works only for enums whose underlying type is int; another would
    /// throw.
    /// </summary>
    static (Type?, int) Of<T>(T initial) where T : Enum => (typeof(T), (int)(object)initial);
}
