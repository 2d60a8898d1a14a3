/*
 * Climbs from the folder of the running tests to the nearest one holding Fish.slnx, and resolves
 * paths against it.
 */
namespace Testing;

/// <summary>The checkout that the tests were built from.</summary>
public static class Repository
{
    public static string Root { get; } = FindRoot(AppContext.BaseDirectory);

    public static string PathOf(string relativePath) => Path.Combine(Root, relativePath);

    /// <summary>
    /// Above the topmost folder GetDirectoryName gives null, which ends the recursion.
    /// </summary>
    static string FindRoot(string folder) => File.Exists(Path.Combine(folder, "Fish.slnx"))
        ? folder
        : FindRoot(Path.GetDirectoryName(folder) ?? throw new DirectoryNotFoundException("Not inside the checkout."));
}
