/*
 * Gives a reused fish its look back. Init calls InitSpwan only for a fish that came with a spawn
 * handle; the first such call for a listed kind records scales and shadow alpha in _initInfo, and
 * later calls write them back. The record stays with the node across its lives.
 */
namespace Fish;

public partial class FishNode
{
    /// <summary>The kinds of fish that come from the pool.</summary>
    public static readonly List<int> SpwanFishList =
        [1101, 1102, 1103, 1104, 1106, 1107, 1108, 1109, 1110, 1111, 1112, 1113, 1114, 1302];

    InitInfo? _initInfo;

    /// <summary>Undoes what the last death did to a pooled fish's look; on its first use, notes that look.</summary>
    void InitSpwan()
    {
        if (fishView is not { } view || !SpwanFishList.Contains(fishResId))
            return;

        var (bone, shadow) = (view.animatorBone, view.animatorShadow);
        if (_initInfo is not { } look)
        {
            // Returns without resetting, since the object's present look is the one to keep.
            _initInfo = new InitInfo(bone?.Transform, shadow?.Transform);
            return;
        }

        view.Transform.LocalScale = Vector3.One;
        view.Transform.LocalRotation = Quaternion.Identity;
        view.SceneObject.StopAllActions();
        view.SceneObject.SetActive(true);
        bone?.Speed = 1;
        bone?.Transform.LocalScale = look.Scale;
        look.BoneRenderer?.Color = Color.White;
        shadow?.Speed = 1;
        shadow?.Transform.LocalScale = look.ShadowScale;
        // Only the alpha comes from the record; the colour itself is set to black.
        look.ShadowRenderer?.Color = Color.Black with { A = look.ShadowAlpha };
    }

    sealed class InitInfo(Transform? bone, Transform? shadow)
    {
        /// <summary>
        /// A missing bone or shadow gets a neutral value here, which InitSpwan's null-conditional
        /// writes then never apply.
        /// </summary>
        public readonly Vector3 Scale = bone?.LocalScale ?? Vector3.One;
        public readonly Vector3 ShadowScale = shadow?.LocalScale ?? Vector3.One;
        public readonly float ShadowAlpha = shadow?.GetComponent<SpriteRenderer>()?.Color.A ?? 0;
        public readonly SpriteRenderer? BoneRenderer = bone?.GetComponent<SpriteRenderer>();
        public readonly SpriteRenderer? ShadowRenderer = shadow?.GetComponent<SpriteRenderer>();
    }
}
