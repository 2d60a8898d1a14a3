using Newtonsoft.Json.Linq;

namespace Host.Engine;

/// <summary>The turns that effects take, in order.</summary>
public enum EffectStage { Focus, Light, Lens, Finish }

/// <summary>
/// What a profile holds of one effect. A derived class has a public <see cref="EffectParameter"/> field for each value.
/// </summary>
public abstract class EffectSettings
{
    public readonly EffectParameter<bool> Enabled = new(true);

    public abstract EffectStage Stage { get; }

    /// <summary>False when these values would leave the image as it is, which saves the effect's passes.</summary>
    public virtual bool IsVisible => true;

    /// <summary>Whether its shaders read "_CameraDepthTexture".</summary>
    public virtual bool NeedsDepth => false;

    (string Name, EffectParameter Value)[] Parameters => field ??=
    [
        .. from member in GetType().GetFields()
           where member.FieldType.IsAssignableTo(typeof(EffectParameter))
           orderby member.MetadataToken
           select (member.Name, (EffectParameter)member.GetValue(this)!),
    ];

    public abstract EffectRenderer CreateRenderer();

    internal static EffectSettings Read(JObject json, AssetRequest file)
    {
        var name = json["type"] ?? throw file.Error(json, "an effect needs a \"type\"");
        if (ComponentTypes.Find<EffectSettings>(file.Read<string>(name) ?? "") is not { IsAbstract: false } type)
            throw file.Error(name, $"there is no effect \"{name}\"");

        var settings = Create(type);
        foreach (var given in json.Properties().Where(given => given.Name != "type"))
        {
            var parameter = Array.Find(
                settings.Parameters, one => one.Name.Equals(given.Name, StringComparison.OrdinalIgnoreCase)).Value
                ?? throw file.Error(given, $"{type.Name} has no parameter \"{given.Name}\"");
            parameter.Read(given.Value, file);
        }
        return settings;
    }

    internal static EffectSettings Create(Type type) => (EffectSettings)Activator.CreateInstance(type)!;

    internal void Reset()
    {
        foreach (var (_, parameter) in Parameters)
            parameter.Reset();
    }

    internal void BlendTowards(EffectSettings other, float weight)
    {
        for (var i = 0; i < Parameters.Length; i++)
        {
            if (other.Parameters[i].Value is { IsOverridden: true } overriding)
                Parameters[i].Value.BlendTowards(overriding, weight);
        }
    }
}
