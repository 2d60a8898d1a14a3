using Newtonsoft.Json.Linq;

namespace Host.Engine;

/// <summary>
/// Settings for some effects. In content it is a ".profile" file, which all its users share, or the same JSON written
/// in place.
/// </summary>
public sealed class EffectProfile : EngineObject, IAsset<EffectProfile>, IContentValue<EffectProfile>
{
    public static string[] Extensions { get; } = [".profile"];

    public List<EffectSettings> Effects { get; } = [];

    public static EffectProfile Load(AssetRequest file) => Read(file.ReadJson(), file);

    public static EffectProfile Read(JToken value, AssetRequest file)
    {
        var json = file.Expect<JObject>(value, "a profile or its location");
        var profile = file.Fill(new EffectProfile(), json, "effects");
        foreach (var effect in file.Expect<JArray>(json["effects"] ?? json, "a list \"effects\""))
            profile.Effects.Add(EffectSettings.Read(file.Expect<JObject>(effect, "an effect"), file));
        return profile;
    }

    public T? Find<T>() where T : EffectSettings
    {
        foreach (var effect in Effects)
        {
            if (effect is T found)
                return found;
        }
        return null;
    }
}
