using System.Globalization;

namespace Fish;

/// <summary>The shared helpers, a file for each topic. Its one instance runs the HTTP routines.</summary>
public sealed partial class Utils : Component
{
    static readonly Dictionary<int, int> dic = new()
    {
        [1513] = 1502,
        [1514] = 1503,
        [1515] = 1504,
        [1516] = 1505,
        [1517] = 1506,
        [1518] = 1508,
        [1519] = 1502,
        [1520] = 1503,
        [1521] = 1504,
        [1522] = 1505,
        [1523] = 1506,
        [1524] = 1508,
        [1568] = 1502,
        [1569] = 1503,
        [1570] = 1504,
        [1571] = 1506,
    };

    static Utils? instance;

    /// <summary>The component, made on first use and again after a soft restart has destroyed it.</summary>
    public static Utils inst
    {
        get
        {
            if (!instance.IsAlive())
            {
                instance = new SceneObject(nameof(Utils)).AddComponent<Utils>();
                instance.SceneObject.KeepAcrossScenes();
            }
            return instance;
        }
    }

    /// <summary>The id of the fish whose art this one uses.</summary>
    [ScriptCallable]
    public static int GetFishResId(int id) => dic.GetValueOrDefault(id, id);

    /// <summary>A text that is no integer gives 0.</summary>
    public static int[] StrArr2IntArr(string[] texts) =>
        Array.ConvertAll(texts, text => int.TryParse(text, Invariant, out var number) ? number : 0);

    static IFormatProvider Invariant => CultureInfo.InvariantCulture;
}
