namespace FmodSound;

/// <summary>The sound designers' map from the game's sound names to events, and the banks that hold those.</summary>
public sealed class FmodEventMapScriptable : EngineObject, IAsset<FmodEventMapScriptable>
{
    public string[] bankNames = [];
    public List<SoundEventItem> fmodEventMap = [];

    public static string[] Extensions => [".soundmap"];

    public static FmodEventMapScriptable Load(AssetRequest file) =>
        file.Fill(new FmodEventMapScriptable(), file.ReadJson());

    /// <summary>The first entry of exactly that name; null when there is none.</summary>
    public EventParam? GetSoundEventParam(string soundName)
    {
        foreach (var item in fmodEventMap)
        {
            if (item.soundName == soundName)
                return item._event;
        }
        return null;
    }
}

[Serialized]
public sealed class SoundEventItem
{
    public string soundName = "";
    public EventParam? _event;
}

/// <summary>What a sound name stands for.</summary>
[Serialized]
public sealed class EventParam
{
    /// <summary>Whether it only sets its parameter when its event is the music that already plays.</summary>
    public bool isTransition;

    /// <summary>The event's path. Without "event:/" it still plays, but cannot be stopped or moved by name.</summary>
    public string eventName = "";

    public string paramName = "";
    public float paramValue;
}
