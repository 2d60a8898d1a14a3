using Host.Content;
using Host.Scripting;
using Newtonsoft.Json.Linq;

namespace Fish;

// The callbacks that scripts may hand to the framework and the host layer. Published scripts rely on every line.
public static partial class ILRRegister
{
    static void RegisterMethodSignatures(ScriptContract allow) => allow
        .Signature<Action<object>>()
        .Signature<Action<string>>()
        .Signature<Action<int>>()
        .Signature<Action<long>>()
        .Signature<Action<float>>()
        .Signature<Action<double>>()
        .Signature<Action<bool>>()
        .Signature<Action<bool, string>>()
        .Signature<Action<string, object>>()
        .Signature<Action<List<object>>>()
        .Signature<Action<object[]>>()
        .Signature<Action<ScriptObject>>()
        .Signature<Action<SpawnHandle>>()
        .Signature<Action<ContentHandle>>()
        .Signature<Action<ContentOperation>>()
        .Signature<Action<SceneObject>>()
        .Signature<Action<PointerEvent>>()
        .Signature<Action<Collision2D>>()
        .Signature<Action<Collider2D>>()
        .Signature<Action<int, string>>()
        .Signature<Action<Vector2>>()
        .Signature<Action<TrackEntry>>()
        .Signature<Action<int, int, long, long>>()
        .Signature<Action<string, string>>();

    static void RegisterFunctionSignatures(ScriptContract allow) => allow
        .Signature<Func<object, object>>()
        .Signature<Func<string, string>>()
        .Signature<Func<float, float, float, float, float>>()
        .Signature<Func<float, float, float, float>>()
        .Signature<Func<Vector2, Vector2, float, Vector2>>()
        .Signature<Func<Vector3, Vector3, float, Vector3>>()
        .Signature<Func<Vector4, Vector4, float, Vector4>>()
        .Signature<Func<Color, Color, float, Color>>()
        .Signature<Func<Quaternion, Quaternion, float, Quaternion>>()
        .Signature<Func<Vector2, bool>>()
        .Signature<Func<ScriptObject, ScriptObject, int>>()
        .Signature<Func<string, bool>>()
        .Signature<Func<ScriptObject, bool>>()
        .Signature<Func<int, int, int>>()
        .Signature<Func<bool>>()
        .Signature<Func<JToken, JToken>>()
        .Signature<Func<int>>()
        .Signature<Func<float>>()
        .Signature<Func<long>>()
        .Signature<Func<JToken, int>>()
        .Signature<Func<JToken, long>>();

    // The host layer's UI events and tweens take plain actions and functions, whose signatures are above.
    static void RegisterConverters(ScriptContract allow) => allow
        .Converter<Action>()
        .Converter<GAction.CallBack>()
        .Converter<TimerCallback>()
        .Converter<MessageCallback>()
        .Converter<MessageCallback2>()
        .Converter<TouchListener.Callback1>()
        .Converter<TouchListener.Callback2>()
        .Converter<AnimationCallback.Callback>()
        .Converter<Comparison<ScriptObject>>()
        .Converter<Predicate<string>>()
        .Converter<Comparison<int>>()
        .Converter<Predicate<ScriptObject>>()
        .Converter<Action<TransferProgress>>();
}
