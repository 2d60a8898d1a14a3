using System.Text;
using Newtonsoft.Json.Linq;

namespace Host.Engine;

/// <summary>
/// Small values that outlive the process, kept in the data folder. Changes reach the disk on <see cref="Save"/>, when
/// the application pauses and when it ends.
/// </summary>
public static class Preferences
{
    public const string FileName = "preferences.json";

    static Store Current => World.Current.Get<Store>();

    /// <summary>The fallback also answers for a value of another kind; so it is with every getter.</summary>
    public static string GetString(string key, string fallback = "") =>
        Current.Values[key] is JValue { Value: string text } ? text : fallback;

    public static int GetInt(string key, int fallback = 0) =>
        Current.Values[key] is JValue { Value: long number and >= int.MinValue and <= int.MaxValue }
            ? (int)number
            : fallback;

    public static void SetString(string key, string value) => Current.Set(key, new JValue(value));

    public static void SetInt(string key, int value) => Current.Set(key, new JValue((long)value));

    public static void Delete(string key) => Current.IsDirty |= Current.Values.Remove(key);

    /// <summary>
    /// Writes the changes now. When the disk refuses, that is logged and they wait for the next save.
    /// </summary>
    public static void Save() => Current.Save();

    sealed class Store : WorldSystem
    {
        readonly string path = Path.Combine(World.Current.DataFolder, FileName);

        // The file is there and may well be sound, so that writing over it would lose it.
        bool isUnread;

        public Store() => Values = Read();

        public JObject Values { get; }

        public bool IsDirty { get; set; }

        public void Set(string key, JValue value)
        {
            IsDirty |= !JToken.DeepEquals(Values[key], value);
            Values[key] = value;
        }

        // A paused application may be ended without notice.
        public override void Pause() => Save();

        public void Save()
        {
            if (!IsDirty || isUnread)
                return;

            try
            {
                // The login token is among the values.
                AtomicFile.Write(path, Encoding.UTF8.GetBytes(Values.ToString()), ownerOnly: true);
                IsDirty = false;
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                Log.Error($"The preferences could not be saved: {failure.Message}");
            }
        }

        JObject Read()
        {
            try
            {
                if (!File.Exists(path))
                    return [];
                if (Json.TryParseObject(File.ReadAllText(path)) is { } values)
                    return values;

                var aside = path + ".damaged";
                File.Move(path, aside, overwrite: true);
                Log.Warning($"The preferences were damaged and have been set aside as {aside}.");
            }
            catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
            {
                isUnread = true;
                Log.Warning($"The preferences could not be read, and changes will not be saved: {failure.Message}");
            }
            return [];
        }
    }
}
