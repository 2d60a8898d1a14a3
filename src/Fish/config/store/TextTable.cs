namespace Fish;

/// <summary>A tab-separated table: a header line, then a row a line. Nothing is quoted, escaped or trimmed.</summary>
sealed class TextTable
{
    public TextTable(string name, string? text)
    {
        Name = name;
        var lines = Lines(name, text);
        Columns = lines[0].Split('\t');
        foreach (var line in lines.AsSpan(1))
        {
            // Silently: blank lines and the notes that authors leave in a table go this way.
            var cells = line.Split('\t');
            if (cells.Length != Columns.Length)
                continue;

            var row = new Dictionary<string, string>(cells.Length);
            for (var i = 0; i < cells.Length; i++)
                row[Columns[i]] = cells[i];
            Cells[cells[0]] = row;
        }
    }

    public string Name { get; }

    public string[] Columns { get; }

    /// <summary>By row key, then by column. A repeated key has the later cells at the earlier place.</summary>
    public Dictionary<string, Dictionary<string, string>> Cells { get; } = [];

    public IEnumerable<TableRow> Rows => Cells.Select(row => new TableRow(this, row.Key, row.Value));

    public static string[] Lines(string name, string? text) =>
        (text ?? throw Missing(name)).Replace("\r", "").Split('\n');

    public static ContentException Missing(string name) => new(name, "there is no such table");
}
