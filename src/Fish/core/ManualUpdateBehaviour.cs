/// <summary>A component that the <see cref="ManualUpdateManager"/> calls on every frame while it is enabled.</summary>
public abstract class ManualUpdateBehaviour : Component
{
    public abstract void ManualUpdate();

    protected override void OnEnable() => ManualUpdateManager.Add(this);

    protected override void OnDisable() => ManualUpdateManager.Remove(this);
}
