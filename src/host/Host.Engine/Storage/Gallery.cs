namespace Host.Engine;

public enum GalleryPermission { Denied, Granted, ShouldAsk }

/// <summary>The user's video gallery. On a desktop an album is a folder in the videos folder.</summary>
public sealed class Gallery : WorldSystem
{
    static readonly char[] NotInNames = [.. Path.GetInvalidFileNameChars(), '\\', ':'];

    public static Gallery Current => World.Current.Get<Gallery>();

    public string Folder { get; set; } =
        Environment.GetFolderPath(Environment.SpecialFolder.MyVideos, Environment.SpecialFolderOption.DoNotVerify);

    /// <summary>
    /// Copies a video in the background. A name that is taken gets a number, so no earlier video is lost. The result
    /// is the path of the copy; it fails unless the album's and the file's names are plain names.
    /// </summary>
    public Task<string> SaveVideo(string source, string album, string fileName)
    {
        var root = Folder;
        return Task.Run(() => Copy(source, Path.Combine(root, Plain(album)), Plain(fileName)));
    }

    static string Copy(string source, string folder, string fileName)
    {
        using var video = File.OpenRead(source);
        var draft = Path.Combine(Directory.CreateDirectory(folder).FullName, $"{Guid.NewGuid():N}.tmp");
        try
        {
            using (var copy = File.Create(draft))
                video.CopyTo(copy);

            var (stem, extension) = (Path.GetFileNameWithoutExtension(fileName), Path.GetExtension(fileName));
            var target = Path.Combine(folder, fileName);
            for (var number = 2; Path.Exists(target); number++)
                target = Path.Combine(folder, $"{stem} ({number}){extension}");
            File.Move(draft, target);
            return target;
        }
        finally
        {
            File.Delete(draft);
        }
    }

    static string Plain(string name) => string.IsNullOrWhiteSpace(name?.Trim('.')) || name.IndexOfAny(NotInNames) >= 0
        ? throw new ArgumentException($"\"{name}\" is not a plain name.")
        : name;
}
