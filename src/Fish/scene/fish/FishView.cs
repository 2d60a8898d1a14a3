namespace Fish;

/// <summary>What the script that animates a fish needs of it. The framework fills only the identity.</summary>
public class FishView : Component
{
    [ScriptCallable] public FishWave? wave;
    [ScriptCallable] public int fishResId;
    [ScriptCallable] public int fishId;
    [ScriptCallable] public int pathId;
    [ScriptCallable] public double enterTime;
    [ScriptCallable] public double frozenTime;

    [ScriptCallable] public Animator? animatorDie;
    [ScriptCallable] public Animator? animatorBone;
    [ScriptCallable] public Animator? animatorShadow;
    [ScriptCallable] public Transform? bone;
    [ScriptCallable] public Renderer[] renderers = [];
    [ScriptCallable] public FishGoldExplodeNode[] nodes = [];
    [ScriptCallable] public float fishSize = 1;
    [ScriptCallable] public SceneObject? lockImage;
    [ScriptCallable] public SceneObject? matchMark;
    [ScriptCallable] public float animatorSpeed = 1;
    [ScriptCallable] public SceneObject? cannonEffect;

    public void Init(FishWave? wave, int fishResId, int fishId, double enterTime, double frozenTime, int pathId)
    {
        (this.wave, this.fishResId, this.fishId) = (wave, fishResId, fishId);
        (this.enterTime, this.frozenTime, this.pathId) = (enterTime, frozenTime, pathId);
    }
}

/// <summary>The view of a fish that performs at set times on its way.</summary>
public class FishViewNormal : FishView
{
    [ScriptCallable] public int animIndex;
    [ScriptCallable] public double serverTimeElapse;
    [ScriptCallable] public double fishEnterTime;
    [ScriptCallable] public SceneObject? model;
    [ScriptCallable] public List<FishAction> actions = [];

    [Serialized]
    public sealed class FishAction
    {
        [ScriptCallable] public float time;
        [ScriptCallable] public string action = "";

        [ScriptCallable]
        public FishAction()
        {
        }
    }
}

/// <summary>A place on a fish from which coins burst when it is caught.</summary>
public sealed class FishGoldExplodeNode : Component
{
    [ScriptCallable] public Vector3 center;
    [ScriptCallable] public float size;
}
