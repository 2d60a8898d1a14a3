/*
 * Gives the tests of camera effects a common stage. The constants hold the inside of a component's
 * JSON, without its outer braces; a test passes one to Film, which inserts it into the scene next
 * to the camera, stores the square and the camera in Square and Lens, and returns the effect.
 * Square and Lens are null until Film has run.
 */
namespace Fish.Tests.Effects;

/// <summary>A black stage with a white square from (80, 30) to (120, 70), filmed through an effect.</summary>
public abstract class CameraEffectWorld : StageWorld
{
    protected const string Outline = """
        "type": "CameraOutline", "outlinables": ["../Square"], "mainRTSize": 200, "outlineColor": "#ff0000",
        "objectInfo": "Shaders/Outline/ObjectInfo.shader", "clearStencil": "Shaders/Outline/ClearStencil.shader",
        "copy": "Shaders/Outline/Copy.shader", "expand": "Shaders/Outline/Expand.shader",
        "final": "Shaders/Outline/Final.shader", "blur": "Shaders/Outline/Blur.shader"
        """;

    /// <summary>
    /// Paths are relative to the camera: "." is the camera's own object and ".." the stage.
    /// </summary>
    protected const string Glow = """
        "type": "OutlinePostEffectCmdBuffer", "shader": "Shaders/Glow/Halo.shader", "Orthographic_Camera": ".",
        "outlineShader": "Shaders/Glow/Body.shader", "targetObject_Orthographic": ".."
        """;

    protected const string MotionBlur = """
        "type": "CameraMotionBlur", "motionBlurShader": "Shaders/Custom/MotionBlur.shader"
        """;

    /// <summary>
    /// Closes its own component and opens a second one that lacks a value, so the caller must
    /// append the profile.
    /// </summary>
    protected const string Stack = """ "type": "PostProcessor" }, { "type": "EffectVolume", "profile": """;

    protected MeshRenderer Square { get; private set; } = null!;

    protected Camera Lens { get; private set; } = null!;

    /// <summary>Sets the stage, and answers the first of the camera's effects.</summary>
    protected T Film<T>(string effect) where T : Component
    {
        // The usual camera is switched off, so that the picture comes from the new one.
        Eye.Enabled = false;
        // Two dollar signs leave single braces to the JSON; only double ones insert a value.
        var stage = Instantiate($$"""
            { "children": [
              { "name": "Square", "position": [100, 50, 0], "scale": 40, "components": [
                { "type": "MeshRenderer", "mesh": { "shape": "Quad" },
                  "material": { "shader": "Unlit", "properties": { "_OutlightColor": "#00ff00" } } },
                { "type": "OutlineBreath", "outLightStrengh": 1, "breathMinLight": 1 } ] },
              { "name": "Camera", "position": [100, 50, -100], "components": [
                { "type": "Camera", "orthographic": true, "orthographicSize": 50 }, { {{effect}} } ] } ] }
            """);
        (Square, Lens) = (stage.GetComponentInChildren<MeshRenderer>()!, stage.GetComponentInChildren<Camera>()!);
        // T may be as wide as Component, which the transform and the camera match too, so these
        // are passed over.
        return Lens.SceneObject.GetComponents<T>().First(one => one is not (Camera or Host.Engine.Transform));
    }
}
