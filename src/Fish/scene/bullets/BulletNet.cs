using Host.Content;

namespace Fish;

/// <summary>The net that opens where a bullet ends, and goes by itself.</summary>
public sealed class BulletNet : Recyclable
{
    const float Lifetime = 2;

    public void Init(SpawnHandle? spawnHandle)
    {
        _spawnHandle = spawnHandle;
        CallAfter(Lifetime, DelayRestore);
    }

    public void DelayRestore()
    {
        CancelCalls();
        Recycle();
    }
}
