namespace Host.Engine;

/// <summary>
/// A texture as a command buffer names it: outright, by the name of a temporary, as the camera's image or as
/// the screen.
/// </summary>
public readonly record struct TextureRef(Texture? Texture, PropertyId? Temporary, bool IsScreen = false)
{
    /// <summary>Whatever the camera draws into when the buffer runs; the screen when there is no camera.</summary>
    public static TextureRef CameraImage => default;

    /// <summary>Only as a target: the screen cannot be sampled.</summary>
    public static TextureRef Screen => new(null, null, IsScreen: true);

    public static implicit operator TextureRef(Texture texture) => new(texture, null);

    public static implicit operator TextureRef(PropertyId temporary) => new(null, temporary);
}

/// <summary>
/// Drawing steps recorded now and run later, any number of times: by a camera (<see cref="Camera.AddCommandBuffer"/>)
/// or by <see cref="Graphics.Run"/>. The values and keywords set on it are global ones. Materials and renderers are
/// taken as they are when it runs.
/// </summary>
public sealed class CommandBuffer(string name = "") : IShaderValueSink
{
    readonly List<Step> steps = [];
    readonly Dictionary<PropertyId, RenderTexture> temporaries = [];
    string? sample;

    enum Kind { Borrow, Target, Viewport, View, Clear, Value, Texture, Keyword, Mesh, Renderer, Blit, Sample }

    /// <summary>Forgets the steps.</summary>
    public void Reset() => steps.Clear();

    /// <summary>Borrows a render texture under a name, which is also a global texture, until the buffer ends.</summary>
    public void BorrowTemporary(PropertyId id, TargetShape shape) =>
        steps.Add(new(Kind.Borrow) { Id = id, Shape = shape });

    public void SetTarget(TextureRef target) => SetTarget(target, target);

    /// <summary>Draws into one texture with the depth buffer of another, and resets the viewport.</summary>
    public void SetTarget(TextureRef color, TextureRef depth) =>
        steps.Add(new(Kind.Target) { First = color, Second = depth });

    public void SetViewport(Rect pixels) => steps.Add(new(Kind.Viewport) { Viewport = pixels });

    /// <summary>Takes the place of the camera's view and projection until the buffer ends.</summary>
    public void SetViewProjection(in Matrix4x4 matrix) => steps.Add(new(Kind.View) { Value = new(matrix) });

    /// <summary>Names the steps up to <see cref="EndSample"/>. A failure among them is reported by that name.</summary>
    public void BeginSample(string label) => steps.Add(new(Kind.Sample) { Label = label });

    public void EndSample() => steps.Add(new(Kind.Sample));

    /// <param name="depth">Whether to clear depth and stencil.</param>
    public void ClearTarget(Color? color, bool depth) => steps.Add(new(Kind.Clear) { Color = color, IsOn = depth });

    public void Set(PropertyId id, in PropertyValue value) => steps.Add(new(Kind.Value) { Id = id, Value = value });

    /// <summary>Sets a global texture to one that is only known when the buffer runs.</summary>
    public void BindTexture(PropertyId id, TextureRef texture) =>
        steps.Add(new(Kind.Texture) { Id = id, First = texture });

    public void SetKeyword(PropertyId keyword, bool on) => steps.Add(new(Kind.Keyword) { Id = keyword, IsOn = on });

    public void DrawMesh(Mesh mesh, in Matrix4x4 toWorld, Material material, int submesh = 0, int? pass = null) =>
        steps.Add(new(Kind.Mesh, Subject: mesh, Value: new(toWorld), Look: new(material, Pass: pass), Part: submesh));

    /// <summary>
    /// Draws a part of a renderer with another material, enabled or not, unless it has been destroyed.
    /// </summary>
    public void DrawRenderer(Renderer renderer, Material material, int part = 0, int? pass = null) =>
        steps.Add(new(Kind.Renderer) { Subject = renderer, Look = new(material, Pass: pass), Part = part });

    /// <inheritdoc cref="Graphics.Blit"/>
    public void Blit(
        TextureRef source, TextureRef destination, Material? material = null, int? pass = null,
        PropertyBlock? block = null) =>
        steps.Add(new(Kind.Blit)
        {
            First = source,
            Second = destination,
            Look = new Look(material ?? Material.Default(Shader.Copy), null, block, pass),
        });

    internal void Run(GraphicsSystem graphics)
    {
        var (surface, view) = (graphics.Recorder.Surface, graphics.Recorder.ViewProjection);
        try
        {
            foreach (var step in steps)
            {
                Run(step, graphics);
                graphics.Batcher.Close();
            }
        }
        catch (Exception failure) when (sample is not null)
        {
            throw new InvalidOperationException($"{sample} failed in the command buffer \"{name}\".", failure);
        }
        finally
        {
            foreach (var temporary in temporaries.Values)
                temporary.Return();
            temporaries.Clear();
            graphics.Recorder.SetSurface(surface);
            (graphics.Recorder.ViewProjection, sample) = (view, null);
        }
    }

    void Run(in Step step, GraphicsSystem graphics)
    {
        var recorder = graphics.Recorder;
        switch (step.Kind)
        {
            case Kind.Borrow:
                if (temporaries.Remove(step.Id, out var earlier))
                    earlier.Return();
                graphics.Globals.SetTexture(step.Id, temporaries[step.Id] = RenderTexture.Borrow(step.Shape));
                break;
            case Kind.Target: recorder.SetSurface(Recorder.Whole(Target(step.First), Target(step.Second))); break;
            case Kind.Viewport: recorder.SetSurface(recorder.Surface with { Viewport = step.Viewport }); break;
            case Kind.View: recorder.ViewProjection = step.Value.Numbers; break;
            case Kind.Sample: sample = step.Label; break;
            case Kind.Clear: recorder.Clear(step.Color, step.IsOn); break;
            case Kind.Value: graphics.Globals.Set(step.Id, step.Value); break;
            case Kind.Texture: graphics.Globals.SetTexture(step.Id, Find(step.First)); break;
            case Kind.Keyword: graphics.Keywords.SetMember(step.Id, step.IsOn); break;
            case Kind.Mesh: recorder.DrawMesh((Mesh)step.Subject!, step.Part, step.Value.Numbers, step.Look); break;
            case Kind.Blit: recorder.Blit(Find(step.First), Target(step.Second), step.Look); break;
            case Kind.Renderer when step.Subject is Renderer { IsDestroyed: false } renderer:
                renderer.DrawWith(graphics.Batcher, step.Part, step.Look);
                break;
        }
    }

    RenderTexture? Target(TextureRef target) => (RenderTexture?)Find(target);

    Texture? Find(TextureRef texture) => texture.Temporary is { } id
        ? temporaries.GetValueOrDefault(id) ?? throw new InvalidOperationException($"{name} has no temporary {id}.")
        : texture.IsScreen ? null : texture.Texture ?? GraphicsSystem.Current.Cameras.Current?.ActiveTexture;

    readonly record struct Step(
        Kind Kind, PropertyId Id = default, PropertyValue Value = default, TextureRef First = default,
        TextureRef Second = default, TargetShape Shape = default, Rect Viewport = default, Color? Color = null,
        bool IsOn = false, EngineObject? Subject = null, int Part = 0, Look Look = default, string? Label = null);
}
