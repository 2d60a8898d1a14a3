namespace HotGame;

/// <summary>
/// On the root of each template in Assets/Showcase/Pages. A root with a rectangle is put on the frame's page area;
/// one without is put into the scene, before a camera that sees about 11.36 by 6.4 units at z = 0.
/// </summary>
public sealed class ShowcasePage : Component
{
    public string Title = "";
    public string Hint = "";

    /// <summary>The page brings its own camera and background, so the frame turns off its own.</summary>
    public bool OwnStage;
}
