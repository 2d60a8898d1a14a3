namespace Fish;

/// <summary>The names in the content server's patch folder, which has one sub-folder for each old version.</summary>
public static class PatchFileNames
{
    /// <summary>Makes the patch folder's name out of the package folder's.</summary>
    public const string FolderSuffix = "_dif";

    public const string Index = "diff_infos.bytes";
    public const string References = "dif.config";
    public const string Data = "dif.bin";

    /// <summary>The most bytes that the index is read with; one for a hundred old versions has about 20 KB.</summary>
    public const long MaxIndexBytes = 1 << 20;
}
