namespace Fish;

/// <summary>Hides its object on the first frame and shows it again after a delay.</summary>
public sealed class Delay : Component
{
    /// <summary>Seconds of scaled time.</summary>
    public float delayTime = 1;

    protected override void OnFirstFrame()
    {
        SceneObject.SetActive(false);
        CallAfter(delayTime, () => SceneObject.SetActive(true));
    }
}
