namespace Fish;

/// <summary>A tab-separated table: a header line, then a row a line. Nothing is quoted, escaped or trimmed.</summary>
sealed class TextTable
{
    readonly string header;
    readonly Dictionary<string, int> columnIndex = [];
    readonly Dictionary<string, (int Number, string Text)> lineOf = [];

    public TextTable(string name, string? text)
    {
        Name = name;
        var lines = Lines(name, text);
        header = lines[0];
        Columns = header.Split('\t');
        for (var j = 0; j < Columns.Length; j++)
            columnIndex[Columns[j]] = j;
        for (var i = 1; i < lines.Length; i++)
        {
            // Silently: blank lines and the notes that authors leave in a table go this way.
            var cells = lines[i].Split('\t');
            if (cells.Length != Columns.Length)
                continue;

            var row = new Dictionary<string, string>(cells.Length);
            for (var j = 0; j < cells.Length; j++)
                row[Columns[j]] = cells[j];
            Cells[cells[0]] = row;
            lineOf[cells[0]] = (i + 1, lines[i]);
        }
    }

    /// <summary>The table as mistakes name it.</summary>
    public string Name { get; }

    public string[] Columns { get; }

    /// <summary>By row key, then by column. A repeated key has the later cells at the earlier place.</summary>
    public Dictionary<string, Dictionary<string, string>> Cells { get; } = [];

    public IEnumerable<TableRow> Rows => Cells.Select(row => new TableRow(this, row.Key, row.Value));

    public static string[] Lines(string name, string? text) =>
        (text ?? throw Missing(name)).Replace("\r", "").Split('\n');

    public static ContentException Missing(string name) => new(name, "there is no such table");

    /// <summary>The table, line and column of a row's cell; a missing column is placed after the header.</summary>
    public string PlaceOf(string key, string column)
    {
        if (!columnIndex.TryGetValue(column, out var index) || !lineOf.TryGetValue(key, out var line))
            return $"{Name}(1,{header.Length + 1})";

        var start = 1;
        for (var j = 0; j < index; j++)
            start = line.Text.IndexOf('\t', start - 1) + 2;
        return $"{Name}({line.Number},{start})";
    }
}
