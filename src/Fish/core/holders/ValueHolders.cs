/*
 * Each class wraps one public field, so that a component can hold a bare value or array. The
 * arrays start empty, not null, so a reader can loop over an unset one, while the curve starts as
 * null.
 */
using Fish;

// Components that only carry values from a template to whoever reads them.
namespace Serialize;

public sealed class Floats : Component
{
    public float[] value = [];
}

public sealed class Ints : Component
{
    [ScriptCallable] public int[] value = [];
}

public sealed class Bools : Component
{
    [ScriptCallable] public bool[] value = [];
}

public sealed class Strings : Component
{
    [ScriptCallable] public string[] value = [];
}

public sealed class Fonts : Component
{
    [ScriptCallable] public Font?[] value = [];
}

public sealed class Materials : Component
{
    [ScriptCallable] public Material?[] value = [];
}

public sealed class SceneObjects : Component
{
    [ScriptCallable] public SceneObject?[] value = [];
}

public sealed class Sprites : Component
{
    [ScriptCallable] public Sprite?[] sprites = [];
}

public sealed class Curve : Component
{
    /// <summary>
    /// The full name is needed because plain Curve here means the enclosing class.
    /// </summary>
    [ScriptCallable] public Host.Engine.Curve? curve;
}
