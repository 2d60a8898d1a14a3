namespace Fish;

/// <summary>Catches the pointer without drawing anything.</summary>
public sealed class UIEmptyImage : Graphic
{
    protected override void BuildMesh(QuadMesh mesh) => mesh.Clear();
}
