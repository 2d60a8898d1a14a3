namespace Host.Engine;

/// <summary>What a camera wipes before it draws.</summary>
public enum CameraClear
{
    /// <summary>Colour and depth.</summary>
    Color,

    /// <summary>For a camera that draws over another, or whose background covers every pixel.</summary>
    Depth,
    Nothing,
}

/// <summary>Draws what lies along its object's forward axis onto the screen or into a texture.</summary>
public sealed partial class Camera : Component
{
    public const string MainTag = "MainCamera";

    /// <summary>The running camera whose object is tagged "MainCamera".</summary>
    public static Camera? Main => GraphicsSystem.Current.Cameras.FindMain();

    [Serialized] public bool Orthographic { get; set; }

    /// <summary>Half the height that an orthographic camera sees.</summary>
    [Serialized] public float OrthographicSize { get; set; } = 5;

    /// <summary>From the bottom to the top of a perspective camera's view, in degrees.</summary>
    [Serialized] public float FieldOfView { get; set; } = 60;

    [Serialized] public float Near { get; set; } = 0.3f;

    [Serialized] public float Far { get; set; } = 1000;

    /// <summary>Cameras draw from the lowest depth to the highest.</summary>
    [Serialized] public float Depth { get; set; }

    [Serialized] public LayerMask CullingMask { get; set; } = LayerMask.All;

    [Serialized] public CameraClear Clear { get; set; }

    [Serialized] public Color Background { get; set; } = Color.Black;

    /// <summary>Whether its image effects and command buffers work on half floats.</summary>
    [Serialized] public bool AllowHdr { get; set; }

    /// <summary>Whether it follows <see cref="Graphics.Samples"/>.</summary>
    [Serialized] public bool AllowMultisampling { get; set; } = true;

    /// <summary>Null for the screen.</summary>
    public RenderTexture? TargetTexture
    {
        get => field.IsAlive() ? field : null;
        set;
    }

    public Vector2 PixelSize => TargetTexture?.Size ?? Screen.Size;

    public float Aspect => PixelSize.X / PixelSize.Y;

    /// <summary>From world space to the camera's, which ignores its object's scale.</summary>
    public Matrix4x4 View => Frustum.View(Transform);

    /// <summary>From the camera's space to one in which the view reaches from -1 to 1 on every axis.</summary>
    public Matrix4x4 Projection => Frustum.Projection(HalfExtent(1), Near, Far, Orthographic);

    /// <summary>x and y run from 0 to 1 across the view; z is the distance in front of the camera.</summary>
    public Vector3 WorldToViewport(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        var centered = Orthographic || local.Z != 0 ? local.AsVector2() / HalfExtent(local.Z) : default;
        return new Vector3((centered + Vector2.One) / 2, local.Z);
    }

    public Vector3 ViewportToWorld(Vector3 viewport) => Transform.Position + Transform.TransformDirection(
        new Vector3((viewport.AsVector2() * 2 - Vector2.One) * HalfExtent(viewport.Z), viewport.Z));

    /// <summary>x and y are pixels from the bottom left; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreen(Vector3 world) => WorldToViewport(world) * new Vector3(PixelSize, 1);

    public Vector3 ScreenToWorld(Vector3 screen) => ViewportToWorld(screen / new Vector3(PixelSize, 1));

    protected override void OnEnable() => GraphicsSystem.Current.Cameras.Add(this);

    protected override void OnDisable() => GraphicsSystem.Current.Cameras.Remove(this);

    Vector2 HalfExtent(float distance) => new Vector2(Aspect, 1)
        * (Orthographic ? OrthographicSize : distance * MathF.Tan(FieldOfView / 2 * Scalar.DegreesToRadians));
}
