/*
 * Turns the running volumes into an ordered list of effect renderers, then passes a camera's image
 * through them. Blend rebuilds that list for one set of layers, and Render only reads it, so a
 * camera's Blend and Render must not have another camera's Blend between them. Renderers are kept
 * by settings type and reused across cameras, each holding the values last blended into it.
 */
namespace Host.Engine;

/// <summary>The post-processing stack: blends the volumes for one camera at a time, and runs the effects.</summary>
public sealed class PostProcessing : WorldSystem
{
    readonly Dictionary<Type, EffectRenderer> renderers = [];
    readonly List<EffectRenderer> inForce = [];
    readonly EffectContext context = new();

    internal static PostProcessing Current => World.Current.Get<PostProcessing>();

    internal List<EffectVolume> Volumes { get; } = [];

    internal bool NeedsDepth => inForce.Exists(static effect => effect.Blended.NeedsDepth);

    /// <summary>
    /// Releases the renderers and property sheets, which may hold shaders and classes that are about to be unloaded.
    /// Volumes that still run stay in force.
    /// </summary>
    public static void Reset() => Current.Shutdown();

    public override void Shutdown()
    {
        foreach (var renderer in renderers.Values)
            Guard.Run(static renderer => renderer.Release(), renderer);
        renderers.Clear();
        inForce.Clear();
        context.Release();
    }

    internal void Blend(LayerMask layers)
    {
        inForce.Clear();
        // Ascending order lets the highest priority blend last and so weigh most. A default of 10
        // taken towards 20 and then 30, both at weight 0.5, goes to 15 and then 22.5.
        SortStably(Volumes, static volume => volume.Priority);
        foreach (var volume in Volumes)
        {
            if (volume.Weight <= 0 || !volume.Profile.IsAlive() || !layers.Contains(volume.SceneObject.Layer))
                continue;
            foreach (var settings in volume.Profile.Effects)
                PutInForce(settings.GetType()).BlendTowards(settings, Math.Min(volume.Weight, 1));
        }
        // Enabled and the visible values are final only once the last volume has blended.
        // Renderers dropped here stay cached for later cameras.
        inForce.RemoveAll(static effect => !effect.Blended.Enabled.Value || !effect.Blended.IsVisible);
        SortStably(inForce, static effect => (int)effect.Blended.Stage);
    }

    internal void Render(RenderTexture source, RenderTexture? destination)
    {
        if (inForce.Count == 0)
            Graphics.Blit(source, destination);
        else
            RenderFrom(0, source, destination);
    }

    void RenderFrom(int index, RenderTexture source, RenderTexture? destination)
    {
        // Only the last effect has no texture in between, and so writes to the real destination.
        var between = index + 1 < inForce.Count
            ? RenderTexture.Borrow(source.Width, source.Height, source.Format)
            : null;
        try
        {
            context.Commands.Reset();
            (context.Source, context.Destination) = (source, between ?? destination ?? TextureRef.Screen);
            inForce[index].Render(context);
            // Must run before the recursion, which resets and refills the same command buffer.
            Graphics.Run(context.Commands);
            if (between is not null)
                RenderFrom(index + 1, between, destination);
        }
        finally
        {
            // The later effects have read the texture by now; it goes back even when one of them
            // throws.
            between?.Return();
        }
    }

    EffectSettings PutInForce(Type type)
    {
        if (!renderers.TryGetValue(type, out var renderer))
        {
            var settings = EffectSettings.Create(type);
            renderer = settings.CreateRenderer();
            renderer.Blended = settings;
            renderer.Initialize();
            renderers[type] = renderer;
        }

        if (!inForce.Contains(renderer))
        {
            // The first mention in a blend wipes the previous camera's values; later mentions
            // build on what is there.
            inForce.Add(renderer);
            renderer.Blended.Reset();
        }
        return renderer.Blended;
    }

    /// <summary>
    /// An insertion sort that swaps only on a strictly greater key, so equal keys keep their order,
    /// which List.Sort does not promise.
    /// </summary>
    static void SortStably<T>(List<T> items, Func<T, float> key)
    {
        for (var i = 1; i < items.Count; i++)
        {
            for (var at = i; at > 0 && key(items[at - 1]) > key(items[at]); at--)
                (items[at - 1], items[at]) = (items[at], items[at - 1]);
        }
    }
}
