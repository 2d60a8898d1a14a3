using System.Globalization;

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

/// <summary>What the server needs of the game's configuration, read from the same files that are packed.</summary>
sealed class Rules
{
    readonly string folder;

    /// <param name="folder">The source folder that holds "ct" and "tracks".</param>
    public Rules(string folder)
    {
        this.folder = folder;
        Weapons = [.. Rows("ct_weapon", "weapon_cost", "multiple")
            .Select(row => new Weapon((int)row[0], row[1], row[2]))];

        var scores = Rows("ct_fish", "score").ToDictionary(row => row[0], row => (int)row[1]);
        Tracks = [.. Lines("tracks/0")
            .Select(name => new Track(name, [.. Lines($"tracks/{name}").Skip(1).Select(ToWave)]))];

        Wave ToWave(string line)
        {
            var cells = line.Split('|').Select(cell => double.Parse(cell, CultureInfo.InvariantCulture)).ToArray();
            return scores.TryGetValue((long)cells[0], out var score)
                ? new Wave(score, cells[1], cells[2])
                : throw new InvalidDataException($"The fish of the wave \"{line}\" is not in ct_fish.");
        }
    }

    /// <summary>In file order; a player starts with the first.</summary>
    public Weapon[] Weapons { get; }

    public Track[] Tracks { get; }

    public Weapon? FindWeapon(int id) => Array.Find(Weapons, weapon => weapon.Id == id);

    IEnumerable<string> Lines(string name) =>
        File.ReadLines(Path.Combine(folder, name + ".bytes")).Where(line => !string.IsNullOrWhiteSpace(line));

    /// <summary>Of each row, the key and then the named columns.</summary>
    IEnumerable<long[]> Rows(string table, params string[] columns)
    {
        var lines = Lines($"ct/{table}").Select(line => line.Split('\t')).ToList();
        int[] wanted = [0, .. columns.Select(column => Array.IndexOf(lines[0], column))];
        return lines.Skip(1).Where(cells => cells.Length == lines[0].Length)
            .Select(cells => Array.ConvertAll(wanted, index => long.Parse(cells[index], CultureInfo.InvariantCulture)));
    }
}
