using Fish;
using Host.Content;

namespace HotGame;

/// <summary>Shows short-lived effects from the pool.</summary>
public sealed class Effects : Component
{
    static Spawner Pool => Spawners.GetOrCreate(Game.FishPackageName);

    /// <param name="name">A template in Assets/GameRes/Effect.</param>
    /// <param name="place">In view units of the own screen.</param>
    public SceneObject Play(string name, Vector2 place, float seconds)
    {
        var handle = Pool.Spawn($"Assets/GameRes/Effect/{name}");
        var effect = handle.SceneObject ?? throw new InvalidOperationException(handle.Error);
        effect.Transform.SetParent(Transform, keepWorldPose: false);
        effect.Transform.LocalPosition = new Vector3(place, 0);
        CallAfter(seconds, () =>
        {
            effect.StopAllActions();
            handle.Restore();
        });
        return effect;
    }
}
