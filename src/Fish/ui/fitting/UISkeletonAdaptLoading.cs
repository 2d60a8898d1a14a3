/*
 * Chooses one of three looping animations by the screen's width over height, once, on the first
 * frame.
 */
namespace Fish;

/// <summary>Plays the loading animation that was made for the screen's shape.</summary>
public sealed class UISkeletonAdaptLoading : Component
{
    protected override void OnFirstFrame()
    {
        var aspect = (float)Screen.Width / Screen.Height;
        var name = aspect switch
        {
            > 1.8f => "main_start_iPhoneX",
            >= 1.7f => "main_start",
            _ => "main_start_ipad",
        };
        GetComponent<SkeletonGraphic>()?.Play(0, name, loop: true);

        // Only shapes below 1.7, such as 4:3, need an object at "/Canvas": SizeOfCanvas throws
        // when there is none.
        if (aspect < 1.7f)
        {
            var scale = UI.SizeOfCanvas("/Canvas").Y / Const.DESIGN_HEIGHT;
            Transform.LocalScale = new Vector3(scale, scale, 1);
        }
    }
}
