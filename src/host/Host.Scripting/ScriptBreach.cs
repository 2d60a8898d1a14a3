namespace Host.Scripting;

/// <summary>One use of something that the contract does not allow, and where in the scripts it is.</summary>
/// <param name="Problem">What is used, and why it may not be.</param>
/// <param name="User">The script method that uses it.</param>
/// <param name="Source">The source file, as the symbols name it; null when the scripts came without symbols.</param>
public sealed record ScriptBreach(string Problem, string User, string? Source = null, int Line = 0, int Column = 0)
{
    public override string ToString() =>
        $"{Problem} (used in {User}{(Source is null ? "" : $", {Source}({Line},{Column})")})";
}
