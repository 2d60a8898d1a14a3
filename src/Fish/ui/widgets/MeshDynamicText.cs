namespace Fish;

/// <summary>Lays a text along a wave.</summary>
public sealed class MeshDynamicText : Component
{
    /// <summary>By default the text on its own object.</summary>
    public Text? tmp;

    public float periodicScale = 2;
    public float phase = 100;
    public float offsetScale = 20.85f;
    public float amplitude = 4;

    /// <summary>Makes the wave travel; <see cref="phase"/> is then its speed.</summary>
    public bool dynamicEffect;

    /// <summary>Moves each glyph as a whole. Otherwise the glyphs lean with the wave.</summary>
    public bool monolithicChar = true;

    protected override void OnFrame()
    {
        tmp ??= GetComponent<Text>();
        if (tmp is null)
            return;

        tmp.Rebuild();
        var shift = dynamicEffect ? phase * Time.Seconds : phase;
        for (var character = 0; character < tmp.VisibleCharacters; character++)
        {
            for (var corner = 0; corner < 4; corner++)
            {
                var x = tmp.GetCorner(character, monolithicChar && corner > 1 ? 3 - corner : corner).X;
                var lift = amplitude * (float)Math.Sin((shift + x * offsetScale) / periodicScale);
                tmp.MoveCorner(character, corner, new Vector3(0, lift, 0));
            }
        }
    }
}
