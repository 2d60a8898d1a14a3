/*
 * Holds the parts and running values of three boss views as plain public fields, marked for
 * scripts. The classes add no methods of their own, so whatever changes a boss's form, level or
 * prize acts on these fields from outside. Single parts may be null and arrays start empty, so a
 * reader has to allow for a part that was not filled in.
 */
namespace Fish;

/// <summary>The view of the boss with two forms, each with its own colliders, and lasers.</summary>
public sealed class FishView1542 : FishViewNormal
{
    [ScriptCallable] public Animator? effectAnimator;
    [ScriptCallable] public bool isFreeze;
    /// <summary>
    /// Kept apart from the animation's name: naming another animation leaves this at 3.5.
    /// </summary>
    [ScriptCallable] public float exitAnimationTime = 3.5f;
    [ScriptCallable] public string exitAnimationName = "exit";
    [ScriptCallable] public string enterAnimationName = "enter";
    [ScriptCallable] public bool isExit;
    [ScriptCallable] public float waveTime;
    [ScriptCallable] public float exitTime;
    [ScriptCallable] public float timer;
    [ScriptCallable] public int colorIndex;
    [ScriptCallable] public Material[] mats = [];
    [ScriptCallable] public FishAnchor[] fishAnchors = [];
    [ScriptCallable] public Transform[] fishRoots = [];
    /// <summary>
    /// Boxes and circles measure their scale once, on waking, so scaling a form later does not
    /// change what can be hit: a box 2 wide waking at scale 1.5 keeps a half width of 1.5.
    /// </summary>
    [ScriptCallable] public FishCollider[] fishColliders1 = [];
    [ScriptCallable] public FishCollider[] fishColliders2 = [];
    [ScriptCallable] public FishGoldExplodeNode[] fishGoldExplodeNodes1 = [];
    [ScriptCallable] public FishGoldExplodeNode[] fishGoldExplodeNodes2 = [];
    [ScriptCallable] public Effects[] effects = [];
    [ScriptCallable] public SceneObject[] Shots = [];

    [Serialized]
    public sealed class Effects
    {
        [ScriptCallable] public SceneObject[] lasers = [];
        [ScriptCallable] public SceneObject[] lasers_end = [];
        [ScriptCallable] public SceneObject[] selfEffects = [];
    }
}

/// <summary>The view of the boss that changes its shape as its prize grows.</summary>
public sealed class FishView1512 : FishView
{
    [ScriptCallable] public SceneObject? yuanbaoGo;
    [ScriptCallable] public SceneObject? yuruyiGo;
    [ScriptCallable] public SceneObject? caishendaoGo;
    [ScriptCallable] public SceneObject? somkeEffect;
    [ScriptCallable] public SceneObject[] bodyEffects = [];
    [ScriptCallable] public SceneObject? hurtEffect;
    [ScriptCallable] public SceneObject? dieRootGo;
    [ScriptCallable] public Animator? caishendaoAnimator;
    [ScriptCallable] public int level;
    /// <summary>
    /// Only a starting value. The field can be set freely, and the class does not itself hold it to
    /// maxValue.
    /// </summary>
    [ScriptCallable] public int value = 300;
    [ScriptCallable] public int maxValue = 5000;
    [ScriptCallable] public SpriteRenderer? panelRenderer;
    [ScriptCallable] public Sprite[] sprites = [];
    [ScriptCallable] public WorldText? panelText;
}

/// <summary>The view of the boss that carries a panel with its growing prize.</summary>
public sealed class FishViewGoldGod : FishView
{
    [ScriptCallable] public SceneObject? somkeEffect;
    [ScriptCallable] public SceneObject[] bodyEffects = [];
    [ScriptCallable] public Renderer[] bodyRenderers = [];
    [ScriptCallable] public SceneObject? hurtEffect;
    [ScriptCallable] public int level;
    /// <summary>
    /// Starts like the value in FishView1512 but is declared separately, so a new default there
    /// does not reach this boss.
    /// </summary>
    [ScriptCallable] public int value = 300;
    [ScriptCallable] public int maxValue = 5000;
    [ScriptCallable] public SpriteRenderer? panelRenderer;
    [ScriptCallable] public Sprite[] sprites = [];
    [ScriptCallable] public WorldText? panelText;
    [ScriptCallable] public SceneObject? panel;
}
