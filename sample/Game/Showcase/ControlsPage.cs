/*
 * Turns changes of the page's toggles, sliders and buttons into a line of text that Report puts on
 * the status label and in the log. The public methods take values and only report them, while
 * OnWake adds the listeners for the seas and the power slider and fills the treasure grid with
 * copies of one card.
 */
namespace HotGame;

/// <summary>
/// Says what the controls were told, some through handlers bound in the template and some through listeners.
/// </summary>
public sealed class ControlsPage : Component
{
    const int TreasureCount = 30;

    public Text Status = null!;
    public Toggle[] Seas = [];
    public Slider Power = null!;
    public Text PowerLabel = null!;
    public Slider Charge = null!;
    public GridLayout Treasures = null!;
    public SceneObject Treasure = null!;
    public Sprite[] Icons = [];

    public void Report(string what)
    {
        Status.Content = what;
        Log.Info(what);
    }

    public void Greet(string name) => Report($"Hello, {name}!");

    public void AutoFireChanged(bool isOn) => Report(isOn ? "Auto fire on" : "Auto fire off");

    public void SoundChanged(bool isOn) => Report(isOn ? "Sound on" : "Sound off");

    public void PowerChanged(float power) => Report($"Power {(int)power}");

    public void VolumeChanged(float volume) => Report($"Volume {(int)MathF.Round(volume * 100)}%");

    protected override void OnWake()
    {
        foreach (var sea in Seas)
            sea.Changed.Add(isOn => ChooseSea(sea, isOn));
        Power.Changed.Add(ShowPower);
        // The listener runs only on a change, so the label and the charge bar get their first
        // values here.
        ShowPower(Power.Value);

        for (var i = 0; i < TreasureCount; i++)
            AddTreasure(i);
        // Whole-number division: 5 cards to a row give 30 / 5 = 6 rows. A constraint count that
        // doesn't divide 30 would leave the last, partial row out of the height.
        var (rows, padding) = (TreasureCount / Treasures.ConstraintCount, Treasures.Padding);
        // Six rows have only five gaps between them, so one spacing comes off again.
        var height = rows * (Treasures.CellSize.Y + Treasures.Spacing.Y) - Treasures.Spacing.Y;
        Treasures.UIRect.SizeDelta = new Vector2(0, padding.Top + height + padding.Bottom);
    }

    void ChooseSea(Toggle sea, bool isOn)
    {
        // A toggle going off also calls this, and only the one going on is worth a report.
        if (isOn)
            Report($"Off to the {sea.Name.ToLowerInvariant()}");
    }

    /// <summary>
    /// The cast binds before the product, so a power of 3.7 shows as 300, while the bar gets the
    /// unrounded share of the maximum.
    /// </summary>
    void ShowPower(float power) => (PowerLabel.Content, Charge.Value) = ($"× {(int)power * 100}", power / Power.Max);

    void AddTreasure(int index)
    {
        var (card, amount) = (Treasure.Copy(Treasures.Transform), (index + 1) * 50);
        card.Transform.Find("Icon")!.GetComponent<Image>()!.Sprite = Icons[index % Icons.Length];
        card.Transform.Find("Amount")!.GetComponent<Text>()!.Content = $"{amount}";
        card.GetComponent<Button>()!.Clicked.Add(() => Report($"Picked {amount}"));
        card.SetActive(true);
    }
}
