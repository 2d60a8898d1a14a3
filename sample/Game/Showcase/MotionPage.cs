namespace HotGame;

/// <summary>
/// Makes the dragon roar on a click or on Space, and keeps a coin gliding to and fro while it counts up.
/// </summary>
public sealed class MotionPage : Component
{
    const float Reach = 1;
    const float Seconds = 1.2f;
    const int Prize = 500;

    public Animator Dragon = null!;
    public Transform Coin = null!;
    public WorldText Counter = null!;

    int total;

    protected override void OnFirstFrame() => Glide(Reach);

    protected override void OnFrame()
    {
        if (Input.PointerWentDown || Input.WentDown(Key.Space))
            Dragon.SetInt("state", 1);
        else if (Dragon.State == "roar")
            Dragon.SetInt("state", 0);
    }

    void Glide(float x)
    {
        Tween.To(this, () => total, (int value) => Counter.Content = $"{total = value}", total + Prize, Seconds);
        Tween.LocalMove(Coin, Coin.LocalPosition with { X = x }, Seconds).At(Pace.OutCubic).Then(() => Glide(-x));
    }
}
