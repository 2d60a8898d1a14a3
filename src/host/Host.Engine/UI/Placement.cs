namespace Host.Engine;

/// <summary>
/// Everything that decides how a graphic appears. While no placement changes, no batch is built again.
/// </summary>
/// <param name="ToRoot">From the graphic's space to the root canvas's.</param>
readonly record struct Placement(
    Graphic Graphic, int MeshVersion, Material? Material, Matrix4x4 ToRoot, Color Tint, Mask? Mask, int MaskVersion,
    bool BlocksRaycasts)
{
    /// <summary>The way back for points of the canvas's plane; not a number for something scaled flat.</summary>
    public static Matrix3x2 Invert(in Matrix4x4 m)
    {
        Matrix3x2.Invert(new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42), out var inverse);
        return inverse;
    }

    public bool IsHitAt(Vector2 point) =>
        BlocksRaycasts && Graphic.IsRunning
        && Graphic.Rect.Contains(Vector2.Transform(point, Invert(ToRoot))) && (Mask?.Shows(point) ?? true);
}
