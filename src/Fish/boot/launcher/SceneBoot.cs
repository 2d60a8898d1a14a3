namespace Fish;

/// <summary>The first scene's only task.</summary>
public sealed class SceneBoot : Component
{
    protected override void OnFirstFrame() => Scenes.LoadBuiltIn("launcher");
}
