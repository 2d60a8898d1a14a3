/*
 * Groups components that consist of public fields, with no methods of their own, so their values
 * take effect only through the code that reads them. Single object references start as null and
 * arrays start empty, but an array's entries may also be null, so a reader has to check both the
 * references and the entries.
 */
using Fish;

namespace Serialize;

/// <summary>How a fish's glow pulses.</summary>
public sealed class OutlineBreath : Component
{
    public float outlightBreathSpeed = 20;
    public float breathMaxLight = 1;
    /// <summary>
    /// Starts at 0, which with breathMaxLight at 1 gives a default range of 0 to 1.
    /// </summary>
    public float breathMinLight;
    public float outLightStrengh;
}

/// <summary>The button of one way to log in.</summary>
public sealed class LoginIcon : Component
{
    [ScriptCallable] public string loginType = "";
    [ScriptCallable] public int iconWidth;
    [ScriptCallable] public bool visible;
}

/// <summary>A light that runs round a ring of images.</summary>
public sealed class LoopFlash : Component
{
    [ScriptCallable] public Image?[] imgs = [];
    /// <summary>
    /// Written in full because plain Curve would mean the component Serialize.Curve in this
    /// namespace.
    /// </summary>
    [ScriptCallable] public Host.Engine.Curve? curve1;
    [ScriptCallable] public Host.Engine.Curve? curve2;
    [ScriptCallable] public int loop;
    [ScriptCallable] public float seconds;
    [ScriptCallable] public int length;
}

/// <summary>The widgets of one reward.</summary>
public sealed class GameRewardItem : Component
{
    public Image? icon;
    public Text? num;
    public Text? centerNum;
    /// <summary>
    /// Starts as gold, the enum's zero value, when nothing sets it.
    /// </summary>
    public ItemType itemType;
    public SceneObject? lightCheng;
    public SceneObject? lightZi;
    public SceneObject? doubleImg;

    /// <summary>
    /// The values are numbered by position, gold 0 to item 4. Append new ones at the end, since
    /// inserting or reordering shifts the numbers behind any value kept as an integer.
    /// </summary>
    public enum ItemType { gold, diamond, medal, coupon, item }
}

/// <summary>The panel that shows what a round against a boss has paid.</summary>
public sealed class GameEffectBossPanelRoundGain : Component
{
    [ScriptCallable] public int bossId;
    [ScriptCallable] public WorldText? text;
    [ScriptCallable] public SceneObject? textRoot;
    [ScriptCallable] public SceneObject? backgroundPanel;
    [ScriptCallable] public bool isSetTailZero;
    /// <summary>
    /// An initial value only: one set on the component replaces it, as with the two flags below
    /// that start as true.
    /// </summary>
    [ScriptCallable] public int MaxTailLenth = 6;
    [ScriptCallable] public SceneObject? flashTextGo;
    [ScriptCallable] public Transform? root;
    [ScriptCallable] public bool isAscend = true;
    [ScriptCallable] public bool isRollingEndScale = true;
    [ScriptCallable] public SceneObject? goShowEffectNumber;
}

/// <summary>The places along the screen's edges at which buttons dock.</summary>
public sealed class DockManager : Component
{
    [ScriptCallable] public UIRect?[] leftEdge = [];
    [ScriptCallable] public UIRect?[] left = [];
    [ScriptCallable] public UIRect?[] leftNext = [];
    [ScriptCallable] public UIRect?[] rightEdge = [];
    [ScriptCallable] public UIRect?[] right = [];
    [ScriptCallable] public UIRect?[] rightNext = [];
    [ScriptCallable] public UIRect?[] top = [];
    [ScriptCallable] public UIRect?[] bottom = [];
    [ScriptCallable] public UIRect?[] bottomBig = [];

    public UIScrollRectSnap? leftScroll, leftNextScroll, rightScroll, rightNextScroll;
    public UIGrid? leftDockGrid, leftNextDockGrid, rightDockGrid, rightNextDockGrid;
}
