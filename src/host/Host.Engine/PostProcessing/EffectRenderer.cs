namespace Host.Engine;

/// <summary>Draws one effect of the stack. One instance serves every camera, so it keeps no image.</summary>
public abstract class EffectRenderer
{
    /// <summary>The values that the volumes have blended for the camera being drawn.</summary>
    internal EffectSettings Blended { get; set; } = null!;

    /// <summary>Once, before it first renders.</summary>
    public virtual void Initialize()
    {
    }

    /// <summary>Records the steps that fill the context's destination from its source.</summary>
    public abstract void Render(EffectContext context);

    public virtual void Release()
    {
    }
}

public abstract class EffectRenderer<T> : EffectRenderer where T : EffectSettings
{
    protected T Settings => (T)Blended;
}

/// <summary>What an effect draws with.</summary>
public sealed class EffectContext
{
    readonly Dictionary<Shader, PropertySheet> sheets = [];

    internal EffectContext()
    {
    }

    public CommandBuffer Commands { get; } = new("Post-processing");

    public RenderTexture Source { get; internal set; } = null!;

    public TextureRef Destination { get; internal set; }

    /// <summary>The one sheet of that shader.</summary>
    public PropertySheet SheetOf(Shader shader) =>
        sheets.GetValueOrDefault(shader) ?? (sheets[shader] = new PropertySheet(new Material(shader), new()));

    /// <summary>
    /// Records one full-screen triangle, with the sheet's values as they are when the effect ends. A shader that cannot
    /// be used would leave the destination unfilled, so it makes a plain copy.
    /// </summary>
    public void Blit(TextureRef source, TextureRef destination, PropertySheet sheet, int pass)
    {
        if (sheet.Material.Shader.IsSupported)
            Commands.Blit(source, destination, sheet.Material, pass, sheet.Properties);
        else
            Commands.Blit(source, destination);
    }

    internal void Release()
    {
        foreach (var sheet in sheets.Values)
            sheet.Material.DestroyNow();
        sheets.Clear();
        Commands.Reset();
    }
}

/// <summary>A shader's material, and the values that an effect gives it.</summary>
public sealed record PropertySheet(Material Material, PropertyBlock Properties);
