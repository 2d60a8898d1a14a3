/// <summary>Does nothing; content names it. The effects' base is <see cref="PostEffect.CameraEffect"/>.</summary>
public sealed class CameraEffect : Component;
