/*
 * Reads sound events from a JSON file, checks them and hands out their samples. Load fills and
 * checks one event at a time, so the first mistake ends it with an error. Sample loads a sample on
 * the first request and caches it under the location as the event writes it. KeepSamplesOf thins
 * that cache, and Release destroys what is still in it.
 */
using Newtonsoft.Json.Linq;

namespace Host.Audio;

/// <summary>The events of a ".bank" file. Their samples are decoded when they are first needed.</summary>
sealed class SoundBank : EngineObject, IAsset<SoundBank>
{
    readonly AssetRequest file;
    readonly Dictionary<string, SoundSample> samples = [];

    SoundBank(AssetRequest file) => this.file = file;

    public static string[] Extensions => [BankFile.SourceExtension];

    public Dictionary<string, SoundEvent> Events { get; } = [];

    /// <summary>The paths of the sample files that its events name.</summary>
    public IEnumerable<string> SamplePaths =>
        Events.Values.SelectMany(sound => sound.Sections).Select(file.Resolve).Distinct();

    public static SoundBank Load(AssetRequest file)
    {
        var bank = new SoundBank(file);
        var root = file.ReadJson();
        // Without an "events" key the root itself goes to the check, which then has a token to
        // look at instead of null.
        foreach (var entry in file.Expect<JArray>(root["events"] ?? root, "a list \"events\""))
        {
            var sound = file.Fill(new SoundEvent { Bank = bank }, file.Expect<JObject>(entry, "an object"));
            if (bank.FindMistake(sound) is { } mistake)
                throw file.Error(entry, mistake);
            bank.Events.Add(sound.Path, sound);
        }
        return bank;
    }

    public SoundSample Sample(string location)
    {
        if (!samples.TryGetValue(location, out var sample))
            samples.Add(location, sample = file.Library.Load<SoundSample>(file.Resolve(location)));
        return sample;
    }

    /// <summary>Frees the decoded samples of all other events.</summary>
    public void KeepSamplesOf(Func<SoundEvent, bool> isNeeded)
    {
        var needed = Events.Values.Where(isNeeded).SelectMany(sound => sound.Sections);
        // ToList finishes the lazy query before Remove changes the dictionary that it reads. A
        // location that a needed event shares with others stays.
        foreach (var location in samples.Keys.Except(needed).ToList())
            samples.Remove(location);
        // The bank is on the list as well, so that the call spares it along with the samples still
        // cached.
        file.Library.UnloadAllBut([this, .. samples.Values]);
    }

    protected override void Release()
    {
        foreach (var sample in samples.Values)
            sample.DestroyNow();
    }

    /// <summary>
    /// Gives the first mistake found, or null. The order matters: ContainsKey throws on a null
    /// path, and the last arm walks Sections, which must not be null by then.
    /// </summary>
    string? FindMistake(SoundEvent sound) => sound switch
    {
        { Path: null or "" } => "an event needs a path",
        _ when Events.ContainsKey(sound.Path) => $"there already is an event \"{sound.Path}\"",
        { Sections: null or [] } => "an event needs at least one section",
        { Sections.Length: > 1, Parameter: null } => "several sections need a parameter that chooses between them",
        { Range: <= 0 } => "the range must be above 0",
        { Volume: < 0 } or { FadeOut: < 0 } or { Crossfade: < 0 } => "volumes and times cannot be negative",
        _ => sound.Sections
            .Where(section => !file.Library.Files.Exists(file.Resolve(section ?? "")))
            .Select(section => $"there is no file \"{section}\"")
            .FirstOrDefault(),
    };
}
