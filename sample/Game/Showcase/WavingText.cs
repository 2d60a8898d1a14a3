namespace HotGame;

/// <summary>Lets the characters of the text on its object bob like floats on a swell.</summary>
[Requires(typeof(Text))]
public sealed class WavingText : Component
{
    protected override void OnFrame()
    {
        var text = GetComponent<Text>()!;
        text.Rebuild();
        for (var character = 0; character < text.VisibleCharacters; character++)
        {
            var lift = 5 * (float)Math.Sin(3 * Time.Seconds + text.GetCorner(character, 0).X / 30);
            for (var corner = 0; corner < 4; corner++)
                text.MoveCorner(character, corner, new Vector3(0, lift, 0));
        }
    }
}
