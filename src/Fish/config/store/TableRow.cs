using System.Globalization;

namespace Fish;

/// <summary>Reads the cells of one row as their types. Every failure names the table, row, column and cell.</summary>
sealed class TableRow(TextTable table, string key, Dictionary<string, string> cells)
{
    public string Key => key;

    // Integers follow the device's culture, reals never do.
    public static int ParseInt(string text) => int.Parse(text, NumberStyles.Integer, CultureInfo.CurrentCulture);

    public static float ParseReal(string text) => Finite(float.Parse(text, CultureInfo.InvariantCulture), text);

    // NaN, the infinities and numbers too large for a float read as such, and nothing that moves by them can use one.
    public static float Finite(float real, string text) =>
        float.IsFinite(real) ? real : throw new FormatException($"\"{text}\" is not a finite number.");

    public bool Has(string column) => cells.ContainsKey(column);

    public int IntKey() => Convert(table.Columns[0], key, ParseInt);

    public string Text(string column) =>
        cells.GetValueOrDefault(column) ?? throw new ContentException(Place(column), "the table has no such column");

    public int Int(string column) => Cell(column, ParseInt);

    public long Long(string column) => Cell(column, cell => long.Parse(cell, CultureInfo.CurrentCulture));

    public float Real(string column) => Cell(column, ParseReal);

    /// <summary>"1,2,3"; every piece must be an integer, so the cell cannot be empty.</summary>
    public List<int> Ints(string column) => Cell<List<int>>(column, cell => [.. cell.Split(',').Select(ParseInt)]);

    /// <summary>"1,2,3"; a piece that is no integer, and so an empty cell, gives 0.</summary>
    public List<int> LenientInts(string column) => Lenient(Text(column));

    /// <summary>"1,2;3,4": lenient lists.</summary>
    public List<List<int>> Groups(string column) => [.. Text(column).Split(';').Select(Lenient)];

    /// <summary>"1;2;3"; empty pieces are skipped.</summary>
    public List<int> SemicolonInts(string column) =>
        Cell<List<int>>(column, cell => [.. cell.Split(';', StringSplitOptions.RemoveEmptyEntries).Select(ParseInt)]);

    /// <summary>"a,b"; an empty cell gives one empty text.</summary>
    public List<string> Texts(string column) => [.. Text(column).Split(',')];

    public List<string> TextsOrNone(string column) => Text(column).Length == 0 ? [] : Texts(column);

    public T Cell<T>(string column, Func<string, T> parse) => Convert(column, Text(column), parse);

    public ContentException Mistake(string column, string problem) => Mistake(column, Text(column), problem);

    public ContentException KeyMistake(string problem) => Mistake(table.Columns[0], key, problem);

    static List<int> Lenient(string list) => [.. Utils.StrArr2IntArr(list.Split(','))];

    T Convert<T>(string column, string cell, Func<string, T> parse)
    {
        try
        {
            return parse(cell);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw Mistake(column, cell, $"cannot be read. {error.Message}");
        }
    }

    ContentException Mistake(string column, string cell, string problem) => new(Place(column), $"\"{cell}\" {problem}");

    string Place(string column) => $"{table.PlaceOf(key, column)}, row \"{key}\", column \"{column}\"";
}
