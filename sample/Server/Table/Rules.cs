using Fish;
using Host.Engine;
using FishTrack = Fish.Track;
using Path = System.IO.Path;

namespace Sample.Server;

sealed record Weapon(int Id, long Cost, long Multiple);

/// <summary>One fish of a track, with its times in seconds from the start of its group.</summary>
sealed record Wave(int Score, double Enter, double Exit);

sealed record Track(string Name, Wave[] Waves)
{
    public bool IsBoss => Name.Contains("boss");

    /// <summary>Its fish swim on while the table is frozen.</summary>
    public bool IgnoresFreeze => Name.Contains("unfreeze");
}

/// <summary>
/// What the server needs of the game's configuration, read from the same files that are packed by the client's own
/// readers, so that the server takes every row and wave that a client takes.
/// </summary>
sealed class Rules
{
    const string ConfigFolder = "Assets/GameRes/Config/";

    /// <param name="folder">The source folder that holds "ct" and "tracks".</param>
    /// <exception cref="ContentException">A file is missing or has a mistake, named with its line.</exception>
    public Rules(string folder)
    {
        var files = new ConfigFiles(
            name => PathOf(name) is { } path ? File.ReadAllText(path) : null,
            name => PathOf(name) ?? Path.Combine(folder, Below(name)));
        var config = new Config(files);
        config.LoadWeapon();
        config.LoadFish();
        Weapons = [.. config.weapons.Values.Select(row => new Weapon(row.weaponId, row.weaponCost, row.multiple))];
        if (Weapons.Length == 0)
        {
            throw new ContentException(files.AtEnd("ct_weapon"), "there is no weapon, and every seat needs one");
        }

        // A track without waves has nothing to play.
        Tracks = [.. FishTrack.Read(files).Where(track => track.Value.Count > 0).Select(track => new Track(
            track.Key, [.. track.Value.Select((wave, i) => ToWave(track.Key, wave, i))]))];

        Wave ToWave(string track, FishTrack.Wave wave, int index)
        {
            if (config.fishes.TryGetValue(wave.fishResId, out var fish))
                return new Wave(fish.score, wave.enterTime, wave.exitTime);

            var text = files.Read(track)!.Replace("\r", "");
            var place = ConfigFiles.LineAndColumn(text, FishTrack.WaveStarts(text).ElementAt(index));
            throw new ContentException(
                $"{files.Place(track)}{place}", $"the fish {wave.fishResId} has no row in ct_fish");
        }

        string? PathOf(string name) =>
            AssetLibrary.PathsOf(Path.Combine(folder, Below(name)), TextAsset.Extensions).FirstOrDefault(File.Exists);
    }

    /// <summary>In file order; a player starts with the first.</summary>
    public Weapon[] Weapons { get; }

    public Track[] Tracks { get; }

    public Weapon? FindWeapon(int id) => Array.Find(Weapons, weapon => weapon.Id == id);

    // Where the client looks for a configuration file, below its configuration folder.
    static string Below(string name) => Asset.GetTextPath(name, "Config")[ConfigFolder.Length..];
}
