using Fish;

namespace HotGame;

/// <summary>A cannon that turns and recoils. Points are in view units of the own screen.</summary>
public sealed class Cannon : Component
{
    /// <summary>Degrees from straight ahead; the framework lets no bullet leave at more.</summary>
    const float WidestAim = 98;

    public Transform Turret = null!;
    public Animator Recoil = null!;

    /// <summary>Stands it at the bottom or the top of the screen, facing the table.</summary>
    public void Mount(Vector2 place)
    {
        Transform.Position = new Vector3(place, 0);
        Transform.LocalEulerAngles = new Vector3(0, 0, place.Y > 0 ? 180 : 0);
        // It is drawn at 100 UI units to the view unit, and shrinks with the HUD in a narrow window.
        Transform.LocalScale = new Vector3(Position.UI2View(new Vector2(100)), 1);
    }

    public void Aim(Vector2 target)
    {
        var way = Transform.InverseTransformPoint(new Vector3(target, 0));
        var angle = float.RadiansToDegrees(MathF.Atan2(-way.X, way.Y));
        Turret.LocalEulerAngles = new Vector3(0, 0, Math.Clamp(angle, -WidestAim, WidestAim));
    }

    public void Fire(bool isLoud)
    {
        Recoil.Play("fire");
        if (isLoud)
            Audio.PlayEffect("fire");
    }
}
