/*
 * Lets animation clips set off sounds, camera and scene effects, and events for listeners
 * elsewhere. The methods keep no state: they look up the animator, tagged root or named object at
 * the moment of the call, and leave out the effect that depends on it when it is missing. Sounds
 * sent through PlayHere are 3D and tied to this object, while direct calls to Audio.PlayEffect
 * pass no object.
 */
namespace Fish;

/// <summary>What the clips of the boss models can call. Clips name these methods, so the names never change.</summary>
public sealed class AnimationEvents : Component
{
    /// <summary>
    /// The speed stays as set, so a clip that slows itself down needs another call to get back to
    /// normal.
    /// </summary>
    public void PlayBulletTimeEffect(float speed) => GetComponent<Animator>()?.Speed = speed;

    public void PlayBulletTimeEffectEvent(string str)
    {
        // The event carries the animator, so without one it is not raised at all.
        if (GetComponent<Animator>() is { } animator)
            EventCenter.Trigger(Events.EVT_BOSS_BULLET_TIME, str, animator);
    }

    public void PlayBossEvent(string str) => EventCenter.Trigger(Events.EVT_BOSS_EVENT, str, SceneObject);

    public void DestroySelf() => SceneObject.Destroy();

    /// <summary>
    /// Only the asset's name is used, as the name of the sound; its text is not read.
    /// </summary>
    public void playAudioEffect(TextAsset clip) => PlayHere(clip.Name);

    public void playAudioEffectStr(string str) => Audio.PlayEffect(str);

    public void Boss_1506_Move()
    {
        PlayHere("boss_1506_move_1");
        EventCenter.Trigger(Events.EVT_SHAKE_SCREEN, 0.6f, 0.03f);
    }

    public void Boss_1525_Move() => Boss_1506_Move();

    public void Boss_1508_Scream() => PlayHere("boss_1508_scream_1");

    public void Boss_1508_Shout() => PlayHere("boss_1508_shout");

    public void Boss_1504_Move() => PlayHere("boss_1504_move");

    public void Boss_1505_Scream()
    {
        // Only a draw of 1 screams; otherwise the clip's call passes in silence.
        if (Rng.Between(1, 3) == 1)
            PlayHere("boss_1505_scream");
    }

    /// <summary>
    /// Does nothing, but a clip that names it still needs a method to find.
    /// </summary>
    public void Boss_1403_fire()
    {
    }

    public void Boss_1403_start()
    {
    }

    public void Boss_1510_shout()
    {
        Audio.PlayEffect("boss_1508_scream_1");
        // Here and in Boss_1506_Shake2 the seconds are an int; listeners convert rather than cast.
        EventCenter.Trigger(Events.EVT_SHAKE_SCREEN, 2, 0.05f);
        // Sound and shake have already gone out; only the visual effect depends on this root.
        if (SceneObject.FindWithTag("EffectRoot") is not { } root)
            return;

        var effect = Asset.LoadPrefab(root.Transform, "effect", "effect_longhou_y", true);
        effect?.Transform.LocalPosition = Vector3.Zero;
        effect?.Destroy(4);
    }

    public void Boss_1506_Shake1(int index)
    {
        // The switch binds tighter than the product, so index 3 gives (0, -0.05): down, then back
        // up. An index outside 1 to 3 gives no movement.
        var offset = 0.05f * index switch { 1 => Vector2.UnitY, 2 => Vector2.UnitX, 3 => -Vector2.UnitY, _ => default };
        // The second jolt undoes the first, which leaves Root3D where it began.
        SceneObject.Find("Root3D")?.RunAction(GAction.Sequence(Jolt(offset), Jolt(-offset)));

        static GAction Jolt(Vector2 way) => GAction.MoveBy(0.06f, way).Ease(EaseType.ExpoOut);
    }

    public void Boss_1506_Shake2() => EventCenter.Trigger(Events.EVT_SHAKE_SCREEN, 1, 0.1f);

    public void Boss_1512_ScatterCoins() => Audio.PlayEffect("boss_1512_scatter_coins");

    public void Boss_1525_Rotate() => EventCenter.Trigger(Events.EVT_BOSS_YEAR_CATTLE_ROTATE);

    public void Boss_1525_Run() => EventCenter.Trigger(Events.EVT_BOSS_YEAR_CATTLE_RUN, 1);

    public void Boss_1532_XiuXian()
    {
        Audio.PlayEffect("boss_1532_xiuxian");
        PerspectiveCameraEffect("1532_xiuxian");
    }

    public void Boss_1532_XiuXian2() => UIPopup.Load("effect", "moyuan_scene_effect_ston", true)?.Destroy(5);

    public void PerspectiveCameraEffect(string str) =>
        SceneObject.Find("Camera_PerspectiveEffect")?.GetComponent<Camera>()?.GetComponent<Animator>()?.Play(str);

    void PlayHere(string sound) => Audio.PlayEffect(sound, is3D: true, SceneObject);
}
